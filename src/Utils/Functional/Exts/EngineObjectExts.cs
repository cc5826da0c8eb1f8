using System.Numerics;
using Quillo.Services.Functional;
using ShopTower.Engine;

namespace Exts;

public static class ColorExtention
{
    public static Color WithAlpha(this Color color, float alpha) => color with { A = alpha };
}

public static class SpriteRendererExts
{
    public static void ChangeAlpha(this SpriteRenderer spriteRenderer, float alpha) =>
        spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);
}

public static class TransformExts
{
    /// <summary>The names from the root down to the transform, joined with "/".</summary>
    public static string DebugPath(this Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>True when the parent is the child itself or one of its ancestors.</summary>
    public static bool IsParentOf(this Transform parent, Transform? child)
    {
        if (!ShopTower.Engine.Object.IsAlive(child)) return false;
        for (var t = child; t is not null; t = t.Parent)
            if (ReferenceEquals(t, parent)) return true;
        return false;
    }

    /// <summary>Re-parents keeping the world placement, then puts back the local rotation and scale when asked.</summary>
    public static void SetParentAdvanced(this Transform t, Transform? parent, bool keepLocalScale = false, bool keepLocalRotation = false)
    {
        var localScale = t.LocalScale;
        var localRotation = t.LocalRotation;
        t.SetParent(parent);
        if (keepLocalRotation) t.LocalRotation = localRotation;
        if (keepLocalScale) t.LocalScale = localScale;
    }
}

public static class AnimationExts
{
    /// <summary>Adds the clip under its name when the player holds none by that name, then plays it.</summary>
    public static void Play(this Animation animation, AnimationClip clip)
    {
        if (animation.GetClip(clip.Name) is null) animation.AddClip(clip, clip.Name);
        animation.Play(clip.Name);
    }
}

public static class AnimatorExtensions
{
    /// <summary>Shows the pose of time 0 of the layer's current state and switches the animator off.</summary>
    public static void StopAnimator(this Animator animator, int layer = 0)
    {
        animator.StartPlayback();
        animator.Play(0, layer, 0f);
        animator.Update(0f);
        animator.Enabled = false;
    }

    public static void StartAnimator(this Animator animator)
    {
        animator.Enabled = true;
        animator.StopPlayback();
    }
}

public static class BoundsExts
{
    /// <summary>The smallest box holding both boxes.</summary>
    public static Bounds Encapsulated(this Bounds b1, Bounds b2) =>
        Bounds.FromMinMax(Vector3.Min(b1.Min, b2.Min), Vector3.Max(b1.Max, b2.Max));
}

public static class ComponentExts
{
    public static Option<T> TryGetComponentOpt<T>(this Component c) where T : class =>
        c.TryGetComponent<T>(out var component) ? Some.a(component) : Option<T>.None();
}
