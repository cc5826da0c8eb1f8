namespace ShopTower.Engine;

/// <summary>Marks a non-public field as part of the object's stored state: it is copied by Instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Stored reference that keeps the concrete class of the referenced object when copied.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeReferenceAttribute : Attribute;
