namespace Quillfern.Engine.Assets;

/// <summary>Lets object templates set a private field of a component (public fields and properties are settable anyway).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
