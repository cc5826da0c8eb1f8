/*
 * Builds the checkout corner in code and puts a column of elevator buttons beside a floor's
 * landing. Place is the way in: it runs ElevatorButtons for whatever index it gets and goes on to
 * the other builders only for index 0. Those builders hang pictures under the floor, add
 * components and set their starting values, while the behaviour itself runs later in the
 * components. The builders share no changing state, only the constants at the top, so a new
 * CounterTop moves the register, the cash machine and the extinguisher with its holder together.
 * In depth, a smaller z is nearer the viewer.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Props;
using static ShopTower.Content.Props.Shop.ShopProps;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The left half of the shop floor: the cash register on the checkout with priced articles beside it, the cash
/// machine and its banknotes, the shop cart, the fire extinguisher on the wall, the recycling bin, and a crate with an
/// umbrella leaning on it; and beside each landing of every floor, the elevator's four floor buttons.
/// </summary>
public static class ShopCheckout
{
    public const float CounterTop = GameScene.StandLine + 1.38f;
    public const float ButtonsX = GameScene.ElevatorX + 1.45f;
    /// <summary>
    /// The centre of the lowest button. Button n sits at ButtonsBottom + n * ButtonStep, so n = 2
    /// comes to StandLine + 1.3 + 0.84, which is StandLine + 2.14.
    /// </summary>
    public const float ButtonsBottom = GameScene.StandLine + 1.3f;
    /// <summary>
    /// Has to stay above twice the touch radius of 0.19 set in ElevatorButtons, or neighbouring
    /// circles overlap and a finger could hit two buttons. With 0.42 a gap of 0.04 remains.
    /// </summary>
    public const float ButtonStep = 0.42f;

    public static readonly Vector2 RegisterAt = new(-7.55f, CounterTop);
    /// <summary>On the wall above the checkout, clear of the elevator.</summary>
    public static readonly Vector2 MachineAt = new(-6.65f, CounterTop + 0.42f);
    /// <summary>
    /// Shrinks what hangs under the machine as well: the display's height of 1.12 becomes 0.896 in
    /// the floor's units, and the note's 0.27 becomes 0.216.
    /// </summary>
    public const float MachineScale = 0.8f;
    public static readonly Vector2 CartAt = new(-5.6f, 0.08f);
    public static readonly Vector2 HolderAt = new(-7.8f, CounterTop + 0.7f);
    public static readonly Vector2 BinAt = new(-6.9f, 0.08f);
    /// <summary>Against the wall: in front of it the floor's own ground would be met first.</summary>
    public static readonly Vector2 CrateAt = new(-11.3f, GameScene.GroundTop);

    public static void Place(GameObject floor, int index)
    {
        // Stands before the index check because the buttons belong to each landing, while
        // everything after the check belongs to the lowest floor alone.
        ElevatorButtons(floor, index);
        if (index != 0) return;
        Register(floor);
        Article(floor, "Milk", ShopArt.Milk, new Vector2(-10.4f, 0.35f), 1.5f);
        Article(floor, "Bread", ShopArt.Bread, new Vector2(-9.0f, 0.3f), 2.5f);
        CashMachine(floor);
        Cart(floor);
        Extinguisher(floor);
        Bin(floor);
        LeaningUmbrella(floor);
    }

    /// <summary>Four buttons in a column beside the landing, the lowest floor at the bottom, each with its number.</summary>
    private static void ElevatorButtons(GameObject floor, int index)
    {
        // Two floor numbers meet here: n is the floor a button stands for, index the floor it
        // hangs on. Both count from 0.
        for (var n = 0; n < GameScene.Floors; n++)
        {
            var go = Picture(floor, "ElevatorButton" + (n + 1), ShopArt.FloorButton, new Vector3(ButtonsX, ButtonsBottom + n * ButtonStep, -0.08f), 1);
            go.AddComponent<CircleCollider2D>().Radius = 0.19f;
            // The rim lies 0.005 behind the button and the number 0.005 in front of it, so the
            // three layers keep their order in depth too.
            Picture(go, "ElevatorOutline", ShopArt.FloorButtonRim, new Vector3(0f, 0f, 0.005f), 0);
            var number = PropParts.Child(go, "Number", new Vector3(0f, 0f, -0.005f));
            var label = number.AddComponent<TextRenderer>();
            // People count from 1, the code from 0: the button with m_FloorNumber 0 reads "1". The
            // invariant culture keeps the text independent of the device's settings.
            label.Text = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.Size = 0.17f;
            label.Bold = true;
            label.Color = Palette.Ink;
            label.SortingOrder = SortingOrder + 2;
            var button = go.AddComponent<ElevatorButton>();
            button.m_FloorNumber = n;
            // Derived from the place the button already has, so it must come after Picture has set
            // that place. The result is 0.02 lower and 0.02 deeper, from z -0.08 to -0.06, like a
            // button pushed in.
            button.m_OnPosition = go.Transform.LocalPosition + new Vector3(0f, -0.02f, 0.02f);
            button.m_CanOrder = false;
            button.m_PFloor = index;
        }
    }

    /// <summary>The till on the checkout: a tap slides its drawer, an article held over it shows its price.</summary>
    private static void Register(GameObject floor)
    {
        var go = Picture(floor, "Cash", ShopArt.Register, new Vector3(RegisterAt, -0.1f));
        TriggerArea(go, 1.15f);
        Display(go, new Vector3(0f, 0.61f, -0.01f), "0");
        var light = Picture(go, "Light", ShopArt.RegisterLight, new Vector3(0.4f, 0.7f, -0.01f), 3);
        var flash = light.AddComponent<TweenScale>();
        flash.From = Vector3.One;
        flash.To = new Vector3(1.8f, 1.8f, 1f);
        flash.Duration = 0.3f;
        // The tween is off and the light object is inactive, so the till starts dark. To show the
        // flash, both have to be switched on.
        flash.Enabled = false;
        light.SetActive(false);

        // Used for the drawer's place and for the start of its slide, so that the slide begins
        // where the drawer is drawn, without a jump.
        var closed = new Vector3(0f, 0.1f, -0.02f);
        var drawer = Picture(go, "Drawer", ShopArt.RegisterDrawer, closed, 2);
        var mouth = TriggerArea(drawer);
        // Reaching up over the till: money held just above the open drawer is taken in.
        mouth.Size = new Vector2(1f, 1.1f);
        // With a height of 1.1 and this offset the area runs from -0.2 to 0.9 in the drawer's own
        // units, far more above the drawer than below it.
        mouth.Offset = new Vector2(0f, 0.35f);
        var slide = drawer.AddComponent<TweenLocalPosition>();
        slide.From = closed;
        // Comes to (0.3, 0.04, -0.03): the open drawer is further right, a little lower and
        // slightly nearer the viewer than the closed one.
        slide.To = closed + new Vector3(0.3f, -0.06f, -0.01f);
        slide.Duration = 0.25f;
        slide.Ease = TweenEase.EaseOut;
        slide.Enabled = false;
        // A child of the drawer, so it travels along when the drawer slides. Its scale of 0.6 also
        // applies to whatever is put under it.
        var reference = PropParts.Child(drawer, "Reference", new Vector3(0.05f, 0.03f, -0.01f));
        reference.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var cashDrawer = drawer.AddComponent<CashDrawer>();
        cashDrawer.m_CanOrder = false;
        var cash = go.AddComponent<Cash>();
        cash.m_CanOrder = false;
        // The till gets the drawer by direct reference, which is why the drawer's component is
        // made first.
        cash.m_CashDrawer = cashDrawer;
    }

    /// <summary>
    /// Makes an article that can be picked up, falls and carries a price. A further article needs
    /// only another call in Place with its own name, picture, place and price.
    /// </summary>
    private static void Article(GameObject floor, string name, string sprite, Vector2 at, float price)
    {
        var go = Picture(floor, name, sprite, new Vector3(at, 0f));
        Touchable(go);
        Footing(go);
        var article = go.AddComponent<GravityObject>();
        // A double negative: false leaves gravity working from the start.
        article.m_DontUseGravityOnStart = false;
        article.m_PickSound = SoundType.PickPlastic;
        article.m_DropSound = SoundType.DropPlastic;
        go.AddComponent<PriceObject>().m_Price = price;
    }

    /// <summary>The cash machine and the banknote every note copies, hidden in its slot.</summary>
    private static void CashMachine(GameObject floor)
    {
        var go = Picture(floor, "ATM", ShopArt.CashMachine, new Vector3(MachineAt, -0.1f), -1);
        go.Transform.LocalScale = new Vector3(MachineScale, MachineScale, 1f);
        Touchable(go);
        Display(go, new Vector3(0f, 1.12f, -0.01f));
        var atm = go.AddComponent<ATM>();
        atm.m_CanOrder = false;
        atm.m_Sound = SoundType.ATM;

        // The model starts with the first note picture; the other pictures are handed over in
        // m_Sprites below.
        var model = Picture(go, "Money", ShopArt.Note(0), new Vector3(0f, 0.27f, -0.05f), 1);
        model.Tag = BuildingLayers.Money;
        // The outline of the paper itself, 0.5 wide and 0.26 high, with its corners listed in
        // order round the edge.
        model.AddComponent<PolygonCollider2D>().Points =
            [new(-0.25f, -0.13f), new(0.25f, -0.13f), new(0.25f, 0.13f), new(-0.25f, 0.13f)];
        // A second, larger shape that only senses: it reaches 0.15 past the paper at the sides and
        // 0.17 above and below, so a near miss still counts as contact.
        var reach = model.AddComponent<BoxCollider2D>();
        reach.Size = new Vector2(0.8f, 0.6f);
        reach.IsTrigger = true;
        // Kinematic, so the physics engine's own gravity and forces don't move the note; its
        // components do that.
        model.AddComponent<Rigidbody2D>().IsKinematic = true;
        var bottom = model.AddComponent<ObjectBottom>();
        bottom.m_Center = new Vector3(0f, -0.12f, 0f);
        bottom.m_Width = 0.4f;
        var gravity = model.AddComponent<GravityObject>();
        gravity.m_DontUseGravityOnStart = false;
        gravity.m_PickSound = SoundType.PickHand;
        gravity.m_DropSound = SoundType.DropClothes;
        var note = model.AddComponent<MoneyMountOnly>();
        // One picture for each entry of NoteColors, in the same order, so a colour's index is also
        // its picture's index.
        note.m_Sprites = [.. Enumerable.Range(0, ShopArt.NoteColors.Length).Select(i => Resources.Load<Sprite>(ShopArt.Note(i))!)];
        // The model carries this same tag, so notes accept one another and can be stacked.
        note.m_AvailableTags.Add(BuildingLayers.Money);
        note.m_MinDistance = 0.6f;
        // A small shift and a turn of 4 degrees let the edge of a covered note show, and the
        // negative z puts the upper note in front.
        note.m_Position = new Vector3(0.03f, 0.04f, -0.01f);
        note.m_Rotation = new Vector3(0f, 0f, 4f);
        var arms = model.AddComponent<ArmsUpMount>();
        arms.m_Type = MountType.BothHands;
        arms.m_DontUseGravityOnStart = false;
        // The note also has a GravityObject; falling is left to that one, so that two components
        // don't both pull it down.
        arms.m_UseGravity = false;
        model.AddComponent<RotateOnGround>();
        // Done last, once the model is complete. A copy of an inactive object is inactive too, so
        // each copy must be switched on before it shows.
        model.SetActive(false);
    }

    /// <summary>The cart: its bag holder swings up while it is carried, and what a hand puts in goes into its bag.</summary>
    private static void Cart(GameObject floor)
    {
        var go = Picture(floor, "ShopCart", ShopArt.Cart, new Vector3(CartAt, 0f));
        Touchable(go);
        Footing(go);
        var arms = go.AddComponent<ArmsUpMount>();
        arms.m_Type = MountType.RightHand;
        arms.m_DontUseGravityOnStart = false;
        arms.m_PickSound = SoundType.PickMetal2;
        arms.m_DropSound = SoundType.DropMetal2;
        var holder = Picture(go, "ShopBagHolder", ShopArt.BagHolder, new Vector3(0.42f, 0.72f, -0.01f), 1);
        // Only the time and the easing are fixed here. The angles are not set, so whoever starts
        // the swing has to supply them.
        var swing = holder.AddComponent<TweenRotation>();
        swing.Duration = 0.3f;
        swing.Ease = TweenEase.EaseOut;
        swing.Enabled = false;
        var bag = PropParts.Child(go, "HoldParent", new Vector3(0f, 0.5f, -0.01f));
        bag.AddComponent<HoldingObject>();
        // The cart component gets no reference to the holder or the bag here, so check how it
        // reaches them before renaming or moving either child.
        go.AddComponent<ShopCart>().m_CanOrder = false;
    }

    /// <summary>The extinguisher in its wall holder: it sprays while held and glides back when let go in the holder.</summary>
    private static void Extinguisher(GameObject floor)
    {
        var holder = Picture(floor, "ExtinguisherHolder", ShopArt.ExtinguisherHolder, new Vector3(HolderAt, -0.05f), -1);
        var area = TriggerArea(holder);
        area.Size = new Vector2(1.2f, 1.4f);
        holder.AddComponent<FireExtinguisherHolder>();

        // In front of its holder's area, so that a finger on it finds the extinguisher and not the holder.
        var go = Picture(floor, "FireExtinguisher", ShopArt.Extinguisher, new Vector3(HolderAt + new Vector2(0f, 0.16f), -0.1f));
        go.Tag = BuildingLayers.FireExtinguisher;
        Touchable(go);
        Footing(go);
        var sound = go.AddComponent<AudioSource>();
        sound.Clip = Resources.Load<AudioClip>(GameSounds.NameOf(SoundType.FireExtinguisher));
        // The sound repeats for as long as it is played and stays silent until something starts
        // it.
        sound.Loop = true;
        sound.PlayOnAwake = false;
        // Has no end points here, because the way back depends on where the extinguisher is let
        // go. They must be set before the tween is enabled.
        var back = go.AddComponent<TweenPosition>();
        back.Duration = 0.5f;
        back.Ease = TweenEase.EaseInOut;
        back.Enabled = false;
        var nozzle = Picture(go, "Fire_Extinguisher1", ShopArt.Nozzle, new Vector3(0.06f, 0.66f, -0.01f), 1);
        var turn = nozzle.AddComponent<TweenRotation>();
        turn.Duration = 0.15f;
        turn.Enabled = false;
        // Hung under the nozzle rather than the extinguisher, so the spray follows the nozzle's
        // turns.
        Spray(nozzle);
        var extinguisher = go.AddComponent<FireExtinguisher>();
        extinguisher.m_PickSound = SoundType.PickMetal2;
        extinguisher.m_DropSound = SoundType.DrppMetal;
    }

    private static void Spray(GameObject nozzle)
    {
        var go = PropParts.Child(nozzle, "Particles", new Vector3(0.28f, 0.02f, 0f));
        // Lays the object's up axis almost flat, about 10 degrees above the nozzle's own right.
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, -80f);
        var spray = go.AddComponent<ParticleSystem>();
        var main = spray.Main;
        main.Looping = true;
        // Puffs already released stay where they are in the world when the extinguisher moves,
        // instead of being dragged along with it.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.8f);
        main.StartSpeed = new MinMaxCurve(2f, 3f);
        main.StartSize = new MinMaxCurve(0.12f, 0.26f);
        main.StartColor = new MinMaxGradient(Palette.White.WithAlpha(0.9f), Palette.PaleBlue.WithAlpha(0.8f));
        // At 60 puffs a second living at most 0.8 seconds, about 48 are alive at once, so the
        // limit isn't met. A higher rate or longer life could reach it and thin the spray.
        main.MaxParticles = 120;
        spray.Emission.RateOverTime = 60f;
        spray.Shape.ShapeType = ParticleSystemShapeType.Cone;
        spray.Shape.Angle = 12f;
        spray.Shape.Radius = 0.02f;
        spray.SizeOverLifetime.Enabled = true;
        spray.ColorOverLifetime.Enabled = true;
        // This fade multiplies the start colour, so white keeps the tint and only the alpha runs
        // out to 0 by the end of a puff's life.
        spray.ColorOverLifetime.From = Color.White;
        spray.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(ShopArt.Puff);
        renderer.SortingOrder = SortingOrder + 4;
    }

    /// <summary>The bin: its mouth above, the place where things vanish inside, and a little gulp of its own.</summary>
    private static void Bin(GameObject floor)
    {
        var go = Picture(floor, "RecyclingBin", ShopArt.Bin, new Vector3(BinAt, -0.1f), -1);
        var area = TriggerArea(go);
        area.Size = new Vector2(1.2f, 1.5f);
        // The mouth lies 0.05 in front of the bin and the inside point 0.02 behind it and 0.45
        // lower, so a thing going from one to the other passes from before the bin to behind it.
        var mouth = PropParts.Child(go, "MovePosition", new Vector3(0f, 1.2f, -0.05f));
        var inside = PropParts.Child(go, "MovePosition2", new Vector3(0f, 0.75f, 0.02f));
        var gulp = go.AddComponent<TweenScale>();
        gulp.From = Vector3.One;
        gulp.To = new Vector3(1.12f, 0.9f, 1f);
        gulp.Duration = 0.35f;
        // Rises to 1 halfway and returns to 0, so one play squashes the bin at 0.175 seconds and
        // ends at its normal size; no second tween is needed to undo it.
        gulp.ResponseCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        gulp.Enabled = false;
        go.AddComponent<RecyclingBin>();
    }

    /// <summary>A crate of the second ground, and an umbrella that leans on it and lies down on the floor.</summary>
    private static void LeaningUmbrella(GameObject floor)
    {
        var crate = Picture(floor, "Crate", ShopArt.Crate, new Vector3(CrateAt, 0.05f), -2);
        // A separate child, so that the second ground's layer applies to the top surface and not
        // to the whole crate.
        var top = new GameObject("Top") { Layer = BuildingLayers.SecondGround };
        top.Transform.SetParent(crate.Transform, worldPositionStays: false);
        var surface = top.AddComponent<BoxCollider2D>();
        surface.Size = new Vector2(ShopArt.CrateSize.X - 0.1f, 0.1f);
        // The strip is 0.1 high, so lowering its centre by 0.05 puts its upper edge exactly level
        // with the crate's top.
        surface.Offset = new Vector2(0f, ShopArt.CrateSize.Y - 0.05f);

        // Starts at the height of the crate's top, 0.25 left of its middle, and 0.05 nearer the
        // viewer than the crate.
        var go = Picture(floor, "Umbrella", ShopArt.Umbrella, new Vector3(CrateAt + new Vector2(-0.25f, ShopArt.CrateSize.Y), 0f));
        Touchable(go);
        var bottom = go.AddComponent<ObjectBottom>();
        bottom.m_Width = 0.2f;
        var umbrella = go.AddComponent<AngleDependingOnGround>();
        // Layers are numbers and masks are bits, hence the shifts. The mask joins both grounds
        // named in m_Rotations; a further ground needs an entry there and its bit here.
        umbrella.m_Mask = (1 << BuildingLayers.Ground) | (1 << BuildingLayers.SecondGround);
        umbrella.m_DontUseGravityOnStart = false;
        umbrella.m_PickSound = SoundType.PickPlastic;
        umbrella.m_DropSound = SoundType.DropPlastic;
        // Equal to the second ground's angle below, because the umbrella starts on the crate.
        // Change both together, or it starts in a pose that doesn't fit its ground.
        umbrella.m_TargetAngle = new Vector3(0f, 0f, 14f);
        umbrella.m_Rotations =
        [
            new GroundTypeAndRotation
            {
                // On the floor it lies flat, so its ground line is moved and widened from 0.2 to
                // 0.9 to suit the long side it now rests on.
                m_Mask = 1 << BuildingLayers.Ground, m_Angle = new Vector3(0f, 0f, -90f), m_GroundCenter = new Vector3(0.5f, -0.12f, 0f), m_GroundWidth = 0.9f,
            },
            new GroundTypeAndRotation
            {
                m_Mask = 1 << BuildingLayers.SecondGround, m_Angle = new Vector3(0f, 0f, 14f), m_GroundCenter = Vector3.Zero, m_GroundWidth = 0.2f,
            },
        ];
    }
}
