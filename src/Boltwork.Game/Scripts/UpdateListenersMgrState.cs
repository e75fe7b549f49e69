/*
 * Backs the static members of UpdateListenersMgr, which fetches it from the current engine
 * context.
 */
namespace Boltwork.Game;

internal sealed class UpdateListenersMgrState
{
    public UpdateListenersMgr? instance;
    public Action<float>? onUpdate;
    public Action<bool, float>? onPause;
    public Action<Exception>? crashReporter;
}
