using ShopTower.Content.Art;

namespace ShopTower.Content.Props;

/// <summary>
/// The machines of the drinks bar, each standing with its bottom at the point given: the juice machine with its
/// shaking top, and the drinks machines (the coffee machine "CoffeMashine" and a cola machine) with a place for a cup
/// under the spout and a button that shows the stream.
/// </summary>
public static class DrinkMachines
{
    /// <summary>Machines stand a little in front of the furniture and behind everything that is picked up.</summary>
    public const float Depth = -0.2f;

    public const int SortingOrder = -50;

    public const float JuiceHeight = 1.45f;
    public const float MachineHeight = 1.4f;

    /// <summary>Where the juice machine's stream falls, from its bottom middle.</summary>
    public static readonly Vector3 JuiceSpout = new(0.28f, 0.28f, 0f);

    public static JuiceMashine Juice(GameObject parent, Vector3 bottom, int floor)
    {
        // Its own point is its middle: a fruit let go within a unit of it, over the machine, goes in.
        var go = PropParts.Child(parent, "JuiceMashine", bottom + new Vector3(0f, JuiceHeight / 2f, Depth));
        var body = PropParts.Child(go, "Body", new Vector3(0f, -JuiceHeight / 2f, 0f));
        PropParts.Picture(body, DrinksArt.JuiceBody, SortingOrder);
        var pivot = PropParts.Child(go, "Pivot", new Vector3(0f, JuiceHeight / 2f - 0.16f, 0f));
        PropParts.Picture(PropParts.Child(pivot, "Top"), DrinksArt.JuiceTop, SortingOrder + 1);
        pivot.AddComponent<Animator>().Controller = Shake("Juice Top", "Top");
        PropParts.Child(go, "MovePosition", new Vector3(0f, JuiceHeight / 2f + 0.2f, -0.1f));
        // Inside: behind the body, in front of the wall.
        PropParts.Child(go, "MovePosition2", new Vector3(0f, 0.25f, 0.1f));
        Stream(go, JuiceSpout - new Vector3(0f, JuiceHeight / 2f, 0.05f), Palette.Orange);
        PropParts.KinematicBody(go);
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1.3f, JuiceHeight + 0.5f);
        area.Offset = new Vector2(0f, 0.2f);
        area.IsTrigger = true;
        var machine = go.AddComponent<JuiceMashine>();
        machine.m_Floor = floor;
        machine.m_CanOrder = false;
        machine.m_MaskWater = 1 << BuildingLayers.Containers;
        machine.m_SoundWork = SoundType.JuiceMashine;
        machine.m_SoundRun = SoundType.WaterPour;
        return machine;
    }

    /// <summary>A drinks machine: its cup place and its button; the coffee machine animates while it makes coffee.</summary>
    public static DrinksMashineSnapperHolder Drinks(GameObject parent, string name, string sprite, Vector3 bottom, Color drink, bool animate, int floor)
    {
        var go = PropParts.Child(parent, name, bottom + new Vector3(0f, 0f, Depth));
        var body = PropParts.Child(go, "Body");
        PropParts.Picture(body, sprite, SortingOrder);
        go.AddComponent<Animator>().Controller = Shake(name, "Body", DrinksMashineSnapperHolder.CoffeeMachineName);
        var stream = Stream(go, new Vector3(0f, DrinksArt.SpoutY - 0.02f, -0.05f), drink);

        var place = MachineTrigger.Add(go, new Vector2(0.9f, 0.9f), new Vector2(0f, 0.3f), "CupPlace").GameObject;
        place.Transform.LocalPosition = new Vector3(0f, DrinksArt.CupPlaceY, 0f);
        var holder = place.AddComponent<DrinksMashineSnapperHolder>();
        holder.m_Floor = floor;
        holder.m_CanOrder = false;
        holder.m_SnapName = "Cup";
        holder.m_Animate = animate;
        holder.m_AnimationSound = SoundType.CoffeMashine;
        holder.m_FillSound = SoundType.WaterPour;
        holder.m_Particle = stream;

        // On the left of its top, clear of a shopper standing at the bar.
        var button = PropParts.Child(go, "Button", new Vector3(-0.29f, MachineHeight - 0.3f, -0.02f));
        PropParts.Picture(button, DrinksArt.RedButton, SortingOrder + 1);
        PropParts.Box(button, new Vector2(0.22f, 0.22f), margin: 0.08f);
        var press = button.AddComponent<DrinksMashineButton>();
        press.m_Floor = floor;
        press.m_CanOrder = false;
        press.m_Particle = stream;
        press.m_SoundRun = SoundType.WaterPour;
        return holder;
    }

    /// <summary>The stream of a spout at a point of the machine, in the drink's colour, switched off until the machine pours.</summary>
    internal static ParticleSystem Stream(GameObject machine, Vector3 at, Color drink)
    {
        var stream = DownwardStream.Add(machine, drink, fall: 0.4f);
        stream.Transform.LocalPosition = at;
        stream.Main.StartColor = drink;
        stream.Emission.Enabled = false;
        return stream;
    }

    /// <summary>A controller whose state of the given name wobbles a child for a second; it rests in its idle state.</summary>
    private static AnimatorController Shake(string name, string path, string? stateName = null)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle", 1f) { WrapMode = WrapMode.Loop });
        var wobble = new AnimationClip("Work", 0.5f) { WrapMode = WrapMode.Loop };
        var curve = new AnimationCurve();
        for (var i = 0; i <= 8; i++) curve.AddKey(0.5f * i / 8f, 4f * MathF.Sin(MathF.Tau * 2f * i / 8f));
        wobble.SetCurve(path, AnimatedProperty.LocalRotationZ, curve);
        var idle = layer.DefaultState!;
        var work = layer.AddState(stateName ?? "Work", wobble);
        if (stateName is null)
        {
            layer.DefaultState = work;
            return controller;
        }
        // Played by name, it works for two seconds and comes to rest again.
        work.AddTransition(idle, 0.1f).HasExitTime = true;
        work.Transitions[0].ExitTime = 4f;
        return controller;
    }
}
