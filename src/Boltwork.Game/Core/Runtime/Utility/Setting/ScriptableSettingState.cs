/*
 * Caches one loaded settings asset per type and context; null makes the next access load again.
 */
namespace Velmo;

internal sealed class ScriptableSettingState<T> where T : class
{
    public T? _instance;
}
