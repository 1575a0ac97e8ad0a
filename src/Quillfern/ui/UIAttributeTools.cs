namespace Quillfern.UI;

/// <summary>Reads path attributes of classes.</summary>
public static class UIAttributeTools
{
    /// <summary>The path of the attribute on the class (base classes included), or null.</summary>
    public static string? GetResourcePathFromAttribute<T>(Type? type) where T : Attribute, IPathAttribute =>
        type is null ? null : ((T?)Attribute.GetCustomAttribute(type, typeof(T), inherit: true))?.path;
}
