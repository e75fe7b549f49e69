namespace GDPR;

/// <summary>The authored list of regions whose players are asked for consent (resource "Consent/Regions").</summary>
public sealed class ConsentRegions
{
    public const string Resource = "Consent/Regions";

    public string[] euRegions = [];
}
