namespace KelpaAnalyzer;

/// <summary>Build-time marker: the type's constructor is generated. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class GenConstructorAttribute : Attribute;

/// <summary>Build-time marker: the type's equality is generated. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class GenEqualsAttribute : Attribute;

/// <summary>Build-time marker: the type is a record. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class RecordAttribute : Attribute;

/// <summary>Build-time marker: the type's text form is generated. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class GenToStringAttribute : Attribute;

/// <summary>Build-time marker: copy-with-one-change functions are generated. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class GenWithersAttribute : Attribute;

/// <summary>Build-time marker: a public accessor of the field is generated. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PublicAccessorAttribute : Attribute;

/// <summary>Build-time marker: the type is a singleton. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SingletonAttribute : Attribute;

/// <summary>Build-time marker: the type is a closed union. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class UnionAttribute : Attribute;
