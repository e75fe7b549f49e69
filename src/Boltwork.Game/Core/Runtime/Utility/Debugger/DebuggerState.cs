namespace Velmo;

internal sealed class DebuggerState
{
    // the line being assembled; main thread only
    public string _message = "";
}
