using Boltwork.Engine.Core;

namespace Velmo;

/// <summary>
/// Base of the SDK's settings assets: JSON under the resources root named after the class, loaded on first use
/// and kept. A missing asset is looked for again on the next access.
/// </summary>
public abstract class ScriptableSetting<T> where T : ScriptableSetting<T>
{
    public static T? Instance
    {
        get
        {
            var state = EngineContext.Current.Statics.Get<ScriptableSettingState<T>>();
            if (state._instance is null)
            {
                state._instance = Load();
                if (state._instance is null)
                    EngineContext.Current.Log.Info("Failed to get instance of " + typeof(T).Name);
            }
            return state._instance;
        }
    }

    /// <summary>Whether the asset can be loaded; asks the resource loader, which answers repeats from its cache.</summary>
    public static bool IsExist() => Load() is not null;

    /// <summary>Authoring helper; nothing to do in the game.</summary>
    public static void EnsureDirectoryExists(string directory)
    {
    }

    private static T? Load() => EngineContext.Current.Resources.Load<T>(typeof(T).Name);
}
