/*
 * Copies the remote default screw id into a saved preference and then has PersistentData check the
 * screw item. The inherited polling ends in an empty handler, so fetched values change nothing
 * here by themselves.
 */
using Data;
using lib.qzk.PersistentDataObject;
using SdkServices;

namespace nCore.nRemoteConfig;

/// <summary>The skins' remote values: the default screw, read live by <see cref="UpdateScrew"/>, which nothing calls.</summary>
public sealed class SkinRemoteConfigControl : BaseRemoteConfigControl
{
    public const string DefaultScrewKey = "DefaultScrewId";

    public static readonly PrefsValue<string> DefaultScrewId = new(DefaultScrewKey, "Screw0");

    public Action? onThemeFetchDone;
    public Action? onBoardFetchDone;

    protected override void OnDataFetched()
    {
    }

    public void UpdateScrew()
    {
        try
        {
            var value = RemoteConfigControl.GetData(DefaultScrewKey);
            Context.Log.Info(value);
            // A blank value keeps the id saved earlier, or "Screw0" if none was.
            if (string.IsNullOrWhiteSpace(value))
                return;
            DefaultScrewId.Value = value;
            Context.Log.Info("Data Fetched ThemeId: " + value);
            PersistentData.CheckInitScrewItem();
        }
        catch (Exception e)
        {
            // Logged and rethrown, so the caller still has to handle the failure.
            Context.Log.Error(e.ToString());
            throw;
        }
    }
}
