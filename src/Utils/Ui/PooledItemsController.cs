using System.Collections.Immutable;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

/// <summary>
/// Builds the visuals of a list from a reactive array of data items: one copy of a template per item, the template
/// chosen by the item's type. Every new array rebuilds all copies.
/// </summary>
public static class PooledItemsController
{
    /// <summary>How to hide a template and how to build one item's visual, handing its clean-up to a tracker.</summary>
    public sealed class EntryData<A>
    {
        public readonly Action disableTemplate;
        public readonly Action<A, ITracker> setup;

        public EntryData(Action disableTemplate, Action<A, ITracker> setup)
        {
            this.disableTemplate = disableTemplate;
            this.setup = setup;
        }
    }

    /// <summary>
    /// An entry whose items each get an active copy of the template under the parent, filled by the caller's setup;
    /// the copy is destroyed when the item's tracker is disposed. The example only fixes the data type.
    /// </summary>
    public static EntryData<Data> TemplateEntry<Data, Template>(
        Data example, Template template, Transform? parent, Action<Data, Template, ITracker> setup) where Template : Component
    {
        _ = example;
        return new EntryData<Data>(
            () => template.GameObject.SetActive(false),
            (data, tracker) =>
            {
                var copy = Object.Instantiate(template, parent);
                copy.GameObject.SetActive(true);
                setup(data, copy, tracker);
                tracker.Track(new ActionDisposable(() => Object.Destroy(copy.GameObject)));
            });
    }

    public static EntryData<Data> TemplateEntrySameParent<Data, Template>(Data example, Template template, Action<Data, Template, ITracker> setup)
        where Template : Component =>
        TemplateEntry(example, template, template.Transform.Parent, setup);

    /// <summary>Builds each array's items with one entry; an item of another type fails the delivery of that array.</summary>
    public static ISubscription SetupSimpleItemsPoolOf1<A, T1>(IRxVal<ImmutableArray<A>> datasRx, EntryData<T1> template1, ITracker tracker)
    {
        template1.disableTemplate();
        return datasRx.SubscribeWithSubTracker(tracker, (datas, subTracker) =>
        {
            foreach (var data in datas)
            {
                if (data is T1 t1) template1.setup(t1, subTracker);
                else throw new InvalidOperationException($"Unexpected data type: {data?.GetType()}");
            }
        });
    }

    /// <summary>Builds each item with the first entry of its type; an item of none of them is logged and skipped.</summary>
    public static ISubscription SetupSimpleItemsPoolOf4<A, T1, T2, T3, T4>(
        IRxVal<ImmutableArray<A>> datasRx, EntryData<T1> template1, EntryData<T2> template2, EntryData<T3> template3, EntryData<T4> template4,
        ITracker tracker)
    {
        template1.disableTemplate();
        template2.disableTemplate();
        template3.disableTemplate();
        template4.disableTemplate();
        return datasRx.SubscribeWithSubTracker(tracker, (datas, subTracker) =>
        {
            foreach (var data in datas)
            {
                switch (data)
                {
                    case T1 t1:
                        template1.setup(t1, subTracker);
                        break;
                    case T2 t2:
                        template2.setup(t2, subTracker);
                        break;
                    case T3 t3:
                        template3.setup(t3, subTracker);
                        break;
                    case T4 t4:
                        template4.setup(t4, subTracker);
                        break;
                    default:
                        Log.Error($"Unexpected data type: {data?.GetType()}");
                        break;
                }
            }
        });
    }
}
