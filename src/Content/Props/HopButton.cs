/*
 * Builds a round star button on its own canvas and ties it to one toy. Create assembles the
 * canvas, button, icon and state looks, then hands the toy to a HopButton component on the
 * button's object. When that component starts, it wires the click to Hop, whose future completes
 * once the toy is back down.
 */
using System.Collections.Immutable;
using Corvex.core.reactive;
using Functional.Reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Ui;
using ShopTower.Content.Art;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Props;

/// <summary>
/// A round star button in the corner of the screen: a click makes a toy hop, and the button rests, disabled,
/// until the toy has landed again.
/// </summary>
public sealed class HopButton : MonoBehaviour
{
    public const float Size = 120f;
    public const float HopHeight = 0.7f;
    public const float RiseSeconds = 0.2f;
    public const float FallSeconds = 0.25f;

    [SerializeField] private Transform? _toy;
    /// <summary>
    /// Goes with the key "hop" to the button's operation in Start. Being an instance field, it
    /// keeps two buttons that share the key apart.
    /// </summary>
    private readonly IRxRef<ImmutableHashSet<string>> _hopping = RxRef.A(ImmutableHashSet<string>.Empty);

    /// <summary>Builds the button on its own canvas, in the bottom-right corner, hopping <paramref name="toy"/>.</summary>
    public static UIButton Create(Transform toy)
    {
        var canvasObject = new GameObject("Buttons Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var buttonObject = new GameObject("Hop Button");
        var rect = buttonObject.AddComponent<RectTransform>();
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(Size);
        // Both anchors sit at the corner (1, 0), so the offset runs left and up from it: 0.8 * 120
        // = 96 units. With a centred pivot, 96 - 60 = 36 units stay free at the edges.
        rect.AnchoredPosition = new Vector2(-Size * 0.8f, Size * 0.8f);
        var body = buttonObject.AddComponent<Image>();
        body.Sprite = Resources.Load<Sprite>(SpriteNames.RoundButton);

        var iconObject = new GameObject("Star");
        var iconRect = iconObject.AddComponent<RectTransform>();
        iconRect.SetParent(rect, worldPositionStays: false);
        iconRect.SizeDelta = new Vector2(Size * 0.55f);
        var icon = iconObject.AddComponent<Image>();
        icon.Sprite = Resources.Load<Sprite>(SpriteNames.StarIcon);
        icon.RaycastTarget = false;

        var button = buttonObject.AddComponent<UIButton>();
        AuthorLooks(button.states, rect, body, icon);
        buttonObject.AddComponent<HopButton>()._toy = toy;
        return button;
    }

    /// <summary>Slots in the order of the button's states: normal, highlighted, pressed, disabled and the alternatives.</summary>
    private static void AuthorLooks(StateToggleEnum<UIButton.State> looks, RectTransform rect, Image body, Image icon)
    {
        var normal = Color.White;
        var pressedBody = new Color(0.92f, 0.9f, 0.9f);
        var pressedIcon = new Color(0.97f, 0.95f, 0.95f);
        var restingBody = new Color(0.84f, 0.84f, 0.88f, 0.7f);
        var restingIcon = new Color(1f, 1f, 1f, 0.7f);
        // Values fill slots by position: the fourth is the disabled look, and the last three
        // repeat the first three. A change of order here must be made in both colour lists below
        // too.
        looks.elements.Add(new StateToggleElement.LocalScale(rect,
            Vector3.One, new Vector3(1.06f), new Vector3(0.9f), Vector3.One, Vector3.One, new Vector3(1.06f), new Vector3(0.9f)));
        looks.elements.Add(new StateToggleElement.GraphicColor(body, normal, normal, pressedBody, restingBody, normal, normal, pressedBody));
        looks.elements.Add(new StateToggleElement.GraphicColor(icon, normal, normal, pressedIcon, restingIcon, normal, normal, pressedIcon));
    }

    protected override void Start()
    {
        var button = GetComponent<UIButton>();
        if (button is null || !IsAlive(_toy))
        {
            Debug.LogError($"{nameof(HopButton)}: '{Name}' needs a button and a toy to hop.", this);
            return;
        }
        button.Apply(new UIButton.Data(UIButton.Data.AsyncOperation(_ => Hop(_toy), "hop", _hopping)), this.AsDisposableTracker());
    }

    private static IFuture<Unit> Hop(Transform toy)
    {
        var future = Future.Create<Unit>(out var promise);
        // Read anew at each click, so a toy that was moved hops from its new place. The toy must
        // be at rest by then, as a height read in mid-air would become its landing level.
        var ground = toy.LocalPosition;
        // The rise's finish starts the fall, and the fall's finish completes the promise, so the
        // future lasts 0.2 + 0.25 = 0.45 seconds.
        TweenAdaptive.Begin(toy).New<LocalPositionTA>().Set(ground + new Vector3(0f, HopHeight, 0f), RiseSeconds).Next()
            .FinishMethod(() => TweenAdaptive.Begin(toy).New<LocalPositionTA>().Set(ground, FallSeconds).Next()
                .FinishMethod(() => promise.Complete(Unit._)).Go())
            .Go();
        return future;
    }
}
