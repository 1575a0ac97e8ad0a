namespace Quillfern.UI;

/// <summary>An attribute that carries a resource path.</summary>
public interface IPathAttribute
{
    string path { get; }
}

/// <summary>The resource path of a window class's object template.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UIResPathAttribute(string path) : Attribute, IPathAttribute
{
    public string path { get; } = path;
}
