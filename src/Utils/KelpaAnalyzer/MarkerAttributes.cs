namespace KelpaAnalyzer;

/// <summary>Build-time marker: the type's constructor is generated. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class GenConstructorAttribute : Attribute;

/// <summary>Build-time marker: the type's equality is generated. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class GenEqualsAttribute : Attribute;
