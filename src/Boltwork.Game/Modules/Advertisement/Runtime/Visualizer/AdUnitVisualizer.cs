using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Velmo.Advertisement;

/// <summary>
/// One row of the ad-unit visualiser: the unit's identifier over its ad id, and its state name in the state's
/// colour, every frame. A tap loads a unit that is idle or failed and shows one that is loaded.
/// </summary>
public sealed class AdUnitVisualizer : Component
{
    public static readonly Color NoneColor = Color.White;
    public static readonly Color LoadingColor = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color LoadedColor = new(0f, 1f, 0f);
    public static readonly Color LoadFailedColor = new(1f, 0f, 0f);
    public static readonly Color ShowingColor = new(0f, 1f, 1f);

    private const float PillAlpha = 0.16f;
    private const string IdColor = "#9AA7BD";
    private const int IdSize = 30;

    // a default provider's single unit has no identifier of its own
    private const string DefaultUnitName = "default";

    public Text? txtName;
    public Text? txtState;
    public Image? imgState;

    public AdUnit? Unit { get; private set; }

    public static Color ColorOf(EAdUnitState state) => state switch
    {
        EAdUnitState.None => NoneColor,
        EAdUnitState.Loading => LoadingColor,
        EAdUnitState.Loaded => LoadedColor,
        EAdUnitState.LoadFailed => LoadFailedColor,
        EAdUnitState.Showing => ShowingColor,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    public void Bind(AdUnit unit)
    {
        Unit = unit;
        if (txtName is not null)
            txtName.Value = $"<b>{(unit.Identifier.Length > 0 ? unit.Identifier : DefaultUnitName)}</b>\n<color={IdColor}><size={IdSize}>{unit.AdId}</size></color>";
        Refresh();
    }

    /// <summary>Loads an idle or failed unit, shows a loaded one, and leaves the others alone.</summary>
    public void OnClick()
    {
        switch (Unit?.State)
        {
            case EAdUnitState.None or EAdUnitState.LoadFailed:
                Unit.Load();
                break;
            case EAdUnitState.Loaded:
                Unit.Show();
                break;
        }
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (Unit is null)
            return;
        var color = ColorOf(Unit.State);
        if (txtState is not null)
        {
            txtState.Value = "<b>" + Unit.State + "</b>";
            txtState.Color = color;
        }
        if (imgState is not null)
            imgState.Color = color.WithAlpha(PillAlpha);
    }
}
