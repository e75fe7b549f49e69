using lib.qzk.PersistentDataObject;

namespace Boltwork.Game.Tests.PersistentDataObject;

/// <summary>One row of the stored-text table: a value, the text it must be stored as, and how to compare it read back.</summary>
public abstract class StoredTextCase(string name, string text)
{
    public string Text { get; } = text;

    public abstract string WriteAndGetStoredText(string key);

    /// <summary>Reads the key through a new value, so nothing comes from a cache.</summary>
    public abstract void AssertReadsBack(string key);

    public override string ToString() => name;
}

public sealed class StoredTextCase<T>(string name, T value, string text, Action<T, T>? assertSame = null) : StoredTextCase(name, text)
{
    public override string WriteAndGetStoredText(string key)
    {
        new PrefsValue<T>(key, default!).Value = value;
        return Boltwork.Engine.Core.EngineContext.Current.Prefs.GetString(key);
    }

    public override void AssertReadsBack(string key)
    {
        var back = new PrefsValue<T>(key, default!).Value;
        if (assertSame is not null)
            assertSame(value, back);
        else
            Assert.Equal(value, back);
    }
}
