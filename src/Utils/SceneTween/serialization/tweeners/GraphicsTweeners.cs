/*
 * Connects tweened values to properties of engine objects. Each class supplies get and set for one
 * property of its _target, as a colour or as a float. The ! after _target makes no check at run
 * time, so a target must be set before get or set runs.
 */
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Corvex.tween.scene_tween.serialization.tweeners;

[Serializable]
public sealed class ImageColor : SerializedTweenerColor<Image>
{
    public override Color get() => _target!.Color;

    /// <summary>
    /// Writes alpha along with red, green and blue, so an ImageAlpha running on the same image at
    /// the same time competes for that channel.
    /// </summary>
    public override void set(Color value) => _target!.Color = value;

    public override Color editorColor => cColor;
}

[Serializable]
public sealed class GraphicColor : SerializedTweenerColor<Graphic>
{
    public override Color get() => _target!.Color;

    public override void set(Color value) => _target!.Color = value;

    public override Color editorColor => cColor;
}

/// <summary>The alpha of the image's colour; red, green and blue stay.</summary>
[Serializable]
public sealed class ImageAlpha : SerializedTweenerFloat<Image>
{
    public override float get() => _target!.Color.A;

    /// <summary>
    /// Reads the current colour on each call, so changes made to red, green and blue in between are
    /// kept: (1, 0.5, 0, 1) set to 0.25 becomes (1, 0.5, 0, 0.25).
    /// </summary>
    public override void set(float value) => _target!.Color = _target.Color.WithAlpha(value);

    public override Color editorColor => cAlpha;
}

[Serializable]
public sealed class SpriteRendererColor : SerializedTweenerColor<SpriteRenderer>
{
    public override Color get() => _target!.Color;

    public override void set(Color value) => _target!.Color = value;

    public override Color editorColor => cColor;
}

[Serializable]
public sealed class CanvasGroupAlpha : SerializedTweenerFloat<CanvasGroup>
{
    public override float get() => _target!.Alpha;

    public override void set(float value) => _target!.Alpha = value;

    public override Color editorColor => cAlpha;
}

/// <summary>The main colour of a material, shared by every renderer that uses it.</summary>
[Serializable]
public sealed class MaterialColor : SerializedTweenerColor<Material>
{
    public override Color get() => _target!.Color;

    public override void set(Color value) => _target!.Color = value;

    public override Color editorColor => cColor;
}

/// <summary>
/// Has no editorColor of its own, so the authoring tool gets the inherited one, as for
/// AudioSourceVolume.
/// </summary>
[Serializable]
public sealed class ImageFillAmount : SerializedTweenerFloat<Image>
{
    public override float get() => _target!.FillAmount;

    public override void set(float value) => _target!.FillAmount = value;
}

[Serializable]
public sealed class AudioSourceVolume : SerializedTweenerFloat<AudioSource>
{
    public override float get() => _target!.Volume;

    public override void set(float value) => _target!.Volume = value;
}
