/*
 * Backs OnlineDateTimeManager; until isWritten is set, readers get the local now.
 */
namespace nUltility.nDateTimeOnline;

internal sealed class OnlineDateTimeState
{
    public DateTime currentDateTime;
    public bool isWritten;
    public OnlineDateTimeGoj? host;
}
