namespace nCore.UserDiversity;

/// <summary>The attribution campaigns, ad groups and creatives that mark an offer audience.</summary>
public sealed class MKTAttribution
{
    public List<string> campaigns = [];
    public List<string> adGroups = [];
    public List<string> creatives = [];
}
