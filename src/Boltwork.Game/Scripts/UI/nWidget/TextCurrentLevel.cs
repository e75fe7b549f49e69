using System.Globalization;
using Boltwork.Engine.Scene;
using Data;
using Localization;

namespace UI;

/// <summary>Shows the current level in its localized text whenever it comes on.</summary>
public sealed class TextCurrentLevel : Component
{
    public LocalizedTextGlobal? txtLevel;

    protected override void OnEnabled() => txtLevel?.SetValue(PersistentData.CurrentLevel.Value.ToString(CultureInfo.InvariantCulture));
}
