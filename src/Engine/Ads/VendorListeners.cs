namespace Haulmere.Engine.Ads;

/// <summary>How a shown ad ended: watched to its end, left early, or the service cannot tell.</summary>
public enum VendorShowState { Completed, Skipped, Unknown }

/// <summary>Where the vendor service puts its banner.</summary>
public enum VendorBannerPosition { TopCenter, BottomCenter }

/// <summary>Listener of an initialisation of the vendor's ad service.</summary>
public interface IVendorInitListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error);
}

/// <summary>Listener of one load request, by placement id.</summary>
public interface IVendorLoadListener
{
    void OnLoaded(string placementId);
    void OnFailedToLoad(string placementId, string error);
}

/// <summary>Listener of one show request, by placement id.</summary>
public interface IVendorShowListener
{
    void OnShowFailure(string placementId, string error);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, VendorShowState state);
}
