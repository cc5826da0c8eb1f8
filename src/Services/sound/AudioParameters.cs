/*
 * Sound settings are small objects, each holding a float and an Apply that pushes its setting into
 * an AudioController through one setter. AudioPlayer builds a fresh set for every play and hands
 * it to SoundManager, which passes it on to the new AudioElement. GetParameterType gives a text
 * key that tells kinds of setting apart.
 */
using System.Numerics;

namespace Kelpa.Services.Sound;

/// <summary>Which factor of a sound's level a volume speaks of.</summary>
public enum AudioVolumeType
{
    /// <summary>The clip's own level.</summary>
    Clip = 0,
    Master = 1,

    /// <summary>Attenuation by position.</summary>
    Distance = 2,
}

/// <summary>The volume factor of a sound at a position, given the distance parameter.</summary>
public delegate float AudioControllerDistanceMethod(Vector3 position, float distance);

public static class AudioDistanceMethods
{
    /// <summary>The default: every position at full level.</summary>
    public static float Distance_OnDistance_AudioMethod(Vector3 position, float distance) => 1f;
}

/// <summary>A setting handed to a sound when it is made or later; "flag" parameters are on above 0.5.</summary>
public abstract class Audio_Parameter
{
    /// <summary>
    /// Read when Apply runs, so a change made before that still takes effect.
    /// </summary>
    public float Value;

    protected Audio_Parameter(float value) => Value = value;

    /// <summary>
    /// The key comes from the runtime type, so two pitch settings share one key whatever their
    /// values.
    /// </summary>
    public virtual string GetParameterType() => GetType().FullName!;

    /// <summary>
    /// The comparison is strict: 0.5 itself counts as off.
    /// </summary>
    protected bool Flag => Value > 0.5f;

    /// <summary>
    /// Being internal and abstract, it keeps concrete parameters inside this assembly.
    /// </summary>
    internal abstract void Apply(AudioController controller);
}

public sealed class Audio_Pitch(float value) : Audio_Parameter(value)
{
    internal override void Apply(AudioController controller) => controller.SetPitch(Value);
}

public sealed class Audio_Volume(float value, AudioVolumeType volumeType) : Audio_Parameter(value)
{
    public AudioVolumeType VolumeType = volumeType;

    /// <summary>
    /// The enumeration name keeps volumes of different types apart: a Clip volume ends in
    /// "Audio_VolumeClip", a Master one in "Audio_VolumeMaster".
    /// </summary>
    public override string GetParameterType() => base.GetParameterType() + VolumeType;

    internal override void Apply(AudioController controller) => controller.SetVolume(Value, VolumeType);
}

public sealed class Audio_Delay(float value) : Audio_Parameter(value)
{
    internal override void Apply(AudioController controller) => controller.SetDelay(Value);
}

/// <summary>
/// Built with 1, so it switches looping on; to switch it off, Value must be set to 0.5 or less
/// before Apply.
/// </summary>
public sealed class Audio_Loop() : Audio_Parameter(1f)
{
    internal override void Apply(AudioController controller) => controller.SetLoop(Flag);
}

public sealed class Audio_Music() : Audio_Parameter(1f)
{
    internal override void Apply(AudioController controller) => controller.SetMusic(Flag);
}

public sealed class Audio_PauseStopTime(float value) : Audio_Parameter(value)
{
    internal override void Apply(AudioController controller) => controller.SetStopPauseInterpolationTime(Value);
}

public sealed class Audio_VolumeTime(float value, AudioVolumeType volumeType) : Audio_Parameter(value)
{
    public AudioVolumeType VolumeType = volumeType;

    public override string GetParameterType() => base.GetParameterType() + VolumeType;

    internal override void Apply(AudioController controller) => controller.SetVolumeInterpolationTime(Value, VolumeType);
}

/// <summary>No attenuation by distance.</summary>
public sealed class Audio_Gui() : Audio_Parameter(1f)
{
    internal override void Apply(AudioController controller) => controller.SetGui(Flag);
}

public sealed class Audio_DistancePrm(float value) : Audio_Parameter(value)
{
    internal override void Apply(AudioController controller) => controller.SetDistancePrm(Value);
}

/// <summary>
/// The delegate is the payload; the base value is a fixed 0 that Apply does not read.
/// </summary>
public sealed class Audio_DistanceMethod(AudioControllerDistanceMethod method) : Audio_Parameter(0f)
{
    public AudioControllerDistanceMethod m_Method = method;

    internal override void Apply(AudioController controller) => controller.SetDistanceMethod(m_Method);
}
