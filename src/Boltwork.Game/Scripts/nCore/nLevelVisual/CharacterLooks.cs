using Boltwork.Engine.Core;

namespace nCore.nLevelVisual;

/// <summary>Every character look, by skin name; read from "LevelVisual/Characters".</summary>
public sealed class CharacterLooks
{
    public const string Path = "LevelVisual/Characters";

    public List<CharacterLook> looks = [];

    public static CharacterLooks Current => EngineContext.Current.Resources.Load<CharacterLooks>(Path) ?? new CharacterLooks();

    public IEnumerable<string> SkinNames => looks.Select(l => l.skinName);

    /// <summary>The look of <paramref name="skinName"/>; an unknown name draws the first look (or a plain one) and logs once per name.</summary>
    public CharacterLook Find(string? skinName)
    {
        var look = looks.FirstOrDefault(l => l.skinName == skinName);
        if (look is not null)
            return look;
        var warned = EngineContext.Current.Statics.Get<WarnedSkins>().names;
        if (warned.Add(skinName ?? ""))
            EngineContext.Current.Log.Warning($"No character look \"{skinName}\" in \"{Path}\"; drawing the first one.");
        return looks.FirstOrDefault() ?? new CharacterLook();
    }

    private sealed class WarnedSkins
    {
        public readonly HashSet<string> names = [];
    }
}
