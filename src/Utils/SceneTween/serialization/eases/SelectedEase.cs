using Quillo.Services.Functional;

namespace Corvex.tween.scene_tween.serialization.eases;

/// <summary>The authoring tool's current choice of ease: a named one or the class of a complex one.</summary>
public sealed class SelectedEase(Either<SimpleSerializedEase, Type> value) : IEquatable<SelectedEase>
{
    public readonly Either<SimpleSerializedEase, Type> value = value;

    public bool Equals(SelectedEase? other) => other is not null && value.Equals(other.value);

    public override bool Equals(object? obj) => obj is SelectedEase other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();
}
