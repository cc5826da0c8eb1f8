using Quillo.Services.Functional;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

/// <summary>The elements of state toggles: each drives one property of one target, with one value per state.</summary>
public partial class StateToggleElement
{
    public interface IElementBase
    {
        /// <summary>Makes the value slots match the states, given as (label, slot index) pairs.</summary>
        void SetValuesCount(IReadOnlyList<(string name, int index)> states);

        /// <summary>Applies the value for progress <paramref name="percentage"/> of the change toward slot <paramref name="toIndex"/>.</summary>
        void Update(float percentage, int toIndex);

        /// <summary>Remembers the target's current value as the start of a change.</summary>
        void RegisterTransitionStart();
    }

    /// <summary>An element with one authored value per state slot and the value its target had when a change began.</summary>
    [Serializable]
    public abstract class ElementBase<Value> : IElementBase
    {
        [SerializeField] private List<ValueWrapper> _values = new();
        private Option<Value> maybeTransitionStartValue;

        protected ElementBase()
        {
        }

        /// <summary>An element with the given values in slots 0, 1, 2, ...</summary>
        protected ElementBase(IEnumerable<Value> values)
        {
            foreach (var value in values) _values.Add(new ValueWrapper(value));
        }

        public IReadOnlyList<ValueWrapper> values => _values;

        /// <summary>The start value of the current or last change.</summary>
        public Option<Value> transitionStartValue => maybeTransitionStartValue;

        public abstract void Update(float percentage, int toIndex);

        public virtual void RegisterTransitionStart() => maybeTransitionStartValue = Some.a(Current);

        /// <summary>The target's live value.</summary>
        protected abstract Value Current { get; }

        /// <summary>The kind's value at progress <paramref name="percentage"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
        protected abstract Value Lerp(float percentage, Value from, Value to);

        public virtual void SetValuesCount(IReadOnlyList<(string name, int index)> states)
        {
            var highest = -1;
            foreach (var state in states) highest = Math.Max(highest, state.index);
            var named = new bool[Math.Max(_values.Count, highest + 1)];
            foreach (var state in states)
            {
                if (state.index < 0 || state.index >= _values.Count) continue;
                _values[state.index].DisplayName = state.name;
                named[state.index] = true;
            }
            foreach (var state in states)
            {
                if (state.index < 0 || state.index < _values.Count && named[state.index]) continue;
                while (_values.Count <= state.index) _values.Add(new ValueWrapper(default!));
                _values[state.index].DisplayName = state.name;
                named[state.index] = true;
            }
            if (_values.Count > highest + 1) _values.RemoveRange(highest + 1, _values.Count - highest - 1);
            for (var i = 0; i < _values.Count; i++)
                if (!named[i])
                    _values[i].DisplayName = "???";
        }

        /// <summary>The value for progress <paramref name="percentage"/> toward slot <paramref name="toIndex"/>, from the start value.</summary>
        protected Value Lerp(float percentage, int toIndex)
        {
            if (!maybeTransitionStartValue.ValueOut(out var start))
            {
                start = Current;
                maybeTransitionStartValue = Some.a(start);
            }
            return Lerp(percentage, start, _values[toIndex].value);
        }

        /// <summary>Writes the target's live value into every slot (an authoring action).</summary>
        public void CopyToAll()
        {
            var current = Current;
            foreach (var slot in _values) slot.value = current;
        }

        [Serializable]
        public sealed class ValueWrapper
        {
            [SerializeField] private Value _value;

            public ValueWrapper(Value value) => _value = value;

            /// <summary>The slot's label in the inspector.</summary>
            public string DisplayName = "";

            public Value value
            {
                get => _value;
                internal set => _value = value;
            }
        }
    }

    /// <summary>An element that reads and writes one property of an object or component.</summary>
    [Serializable]
    public abstract class ElementBase<Target, Value> : ElementBase<Value> where Target : class
    {
        [SerializeField] private Target? _target;

        protected ElementBase()
        {
        }

        protected ElementBase(Target? target, IEnumerable<Value> values) : base(values) => _target = target;

        public Target? target => _target;

        public override void Update(float percentage, int toIndex)
        {
            var value = Lerp(percentage, toIndex);
            if (_target is null) throw new InvalidOperationException($"{GetType().Name}: the target is not set.");
            if (_target is Object engineObject && !Object.IsAlive(engineObject))
                throw new InvalidOperationException($"{GetType().Name}: the target was destroyed.");
            Apply(_target, value);
        }

        /// <summary>The target's value; the default when the target is not set or cannot be read.</summary>
        protected override Value Current
        {
            get
            {
                if (_target is null || _target is Object engineObject && !Object.IsAlive(engineObject)) return default!;
                try
                {
                    return Extract(_target);
                }
                catch (Exception)
                {
                    return default!;
                }
            }
        }

        protected abstract void Apply(Target target, Value value);

        protected abstract Value Extract(Target target);
    }

    /// <summary>An element whose values cannot be blended: it switches at a fixed point of the progress.</summary>
    [Serializable]
    public abstract class ElementBaseInstantEffect<Target, Value> : ElementBase<Target, Value> where Target : class
    {
        protected ElementBaseInstantEffect()
        {
        }

        protected ElementBaseInstantEffect(Target? target, IEnumerable<Value> values) : base(target, values)
        {
        }

        protected override Value Lerp(float percentage, Value from, Value to) => percentage > 0.01f ? to : from;

        /// <summary>
        /// A flag turns on at the first progress above 0 and off only at 0.99; a flag already at its target stays.
        /// </summary>
        protected static bool FlagSwitch(float percentage, bool from, bool to) => to ? from || percentage > 0f : from && percentage < 0.99f;
    }
}
