using Quillfern.Bake.Core;
using Quillfern.Bake.Windows;

namespace Quillfern.Bake.Templates;

/// <summary>Writes the tutorial's piece "GameObject/Vareredavo_Guide", made like the pieces its window holds.</summary>
public sealed class GuidePieceTemplateBaker : IBaker
{
    public void Bake(BakeOutput output) => output.WriteText("GameObject/Vareredavo_Guide.json", GuideTemplate.MergedPiece().ToJson());
}
