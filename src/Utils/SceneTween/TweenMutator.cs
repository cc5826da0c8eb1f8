namespace Corvex.tween.scene_tween;

/// <summary>Writes a value into a target; a relative write adds it to what the target holds.</summary>
public delegate void TweenMutator<PropertyType, TargetType>(PropertyType value, TargetType target, bool isRelative);
