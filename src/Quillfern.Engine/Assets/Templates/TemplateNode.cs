using System.Numerics;
using System.Text.Json;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>One object of a parsed template; values the file leaves out are null and keep the engine's defaults.</summary>
internal sealed class TemplateNode
{
    public string Name = "GameObject";
    public string? Tag;
    public int? Layer;
    public bool Active = true;
    public Vector3? Position;
    public float? Rotation;
    public Vector3? Scale;
    public readonly List<TemplateComponent> Components = new();
    public readonly List<TemplateNode> Children = new();
}

/// <summary>A component of a template object: its class and the settings of its members.</summary>
internal sealed class TemplateComponent(ComponentClass type)
{
    public ComponentClass Class { get; } = type;
    public Type Type => Class.Type;
    public List<TemplateSetting> Settings { get; } = new();
}

/// <summary>
/// One member setting. A plain, unchangeable value is converted once when the template is read; the rest
/// (references, assets, lists) is converted for each instance.
/// </summary>
internal sealed class TemplateSetting(ComponentMember member, JsonElement value, bool isConstant, object? constant)
{
    public ComponentMember Member { get; } = member;
    public ValueShape Shape { get; } = ValueShape.Of(member.Type);
    public JsonElement Value { get; } = value;
    public bool IsConstant { get; } = isConstant;
    public object? Constant { get; } = constant;
}
