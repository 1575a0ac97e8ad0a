using Quillfern.Bake.Core;

namespace Quillfern.Bake.Play;

/// <summary>Writes the play window's template (see <see cref="PanelGameLayout"/>).</summary>
public sealed class PanelGameTemplateBaker : IBaker
{
    public void Bake(BakeOutput output) => output.WriteText(PanelGameLayout.Path, PanelGameLayout.Build().ToJson());
}
