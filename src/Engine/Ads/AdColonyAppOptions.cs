/*
 * Holds the options and user metadata handed over at configuration as plain settable values with
 * no checks of their own; strings start empty, the get-only collections start empty and are filled
 * in place, and Metadata stays null until assigned.
 */
namespace Haulmere.Engine.Ads;

/// <summary>What an app tells AdColony about itself and its user when it configures it.</summary>
public sealed class AdColonyAppOptions
{
    public bool GdprRequired { get; set; }
    public string GdprConsentString { get; set; } = "";
    public string UserId { get; set; } = "";
    public AdOrientation AdOrientation { get; set; } = AdOrientation.All;
    public Dictionary<string, string> CustomOptions { get; } = new();
    public AdColonyUserMetadata? Metadata { get; set; }
}

public sealed class AdColonyUserMetadata
{
    /// <summary>
    /// Numbers left unset read as 0, so an unset value looks the same as a real zero.
    /// </summary>
    public int Age { get; set; }
    public string Gender { get; set; } = "";
    public List<string> Interests { get; } = new();
    public double Latitude { get; set; }
    public double Longitude { get; set; }
    public string ZipCode { get; set; } = "";
    public int HouseholdIncome { get; set; }
    public string MaritalStatus { get; set; } = "";
    public string EducationLevel { get; set; } = "";
    public Dictionary<string, string> Custom { get; } = new();
}
