namespace nCore.nUserReminder;

/// <summary>What a reminder script offers: the bubble on a locked hole, the ticket-and-ad popup or the free popup.</summary>
public enum eScriptType
{
    ForceText,
    PopupAds,
    PopupFree,
}
