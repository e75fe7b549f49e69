namespace lib.qzk;

/// <summary>The static hide notice of <see cref="PanelUI"/>, kept per engine context.</summary>
internal sealed class PanelUIState
{
    public Action<PanelUI>? onPanelHide;
}
