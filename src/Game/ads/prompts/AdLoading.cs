using Haulmere.Engine.Ads;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Ads.Prompts;

/// <summary>
/// Puts the controller's requests on screen: a loading prompt while a rewarded video or an interstitial is
/// fetched, and a sorry prompt when no video can be had. It only follows the controller's events.
/// </summary>
public sealed class AdLoading : Component
{
    public static AdLoading? instance;

    public SceneObject? LoadingPrompt;
    public SceneObject? InterLoadingPrompt;
    public SceneObject? SorryPrompt;
    public bool loadingpromtenable;

    static AdLoading() => StaticState.Register(() => instance = null);

    protected override void OnStart()
    {
        DontDestroyOnLoad(SceneObject);
        instance ??= this;
    }

    protected override void OnEnabled()
    {
        AdEngine.OnLoadingAd += EnableAdPrompt;
        AdEngine.OnAdLoaded += DisableAdPrompt;
        AdEngine.OnSorryPrompt += EnableSorryPrompt;
        AdEngine.OnInterLoadingAd += EnableInterAdPrompt;
        AdEngine.OnInterAdLoaded += DisableInterAdPrompt;
    }

    protected override void OnDisabled()
    {
        AdEngine.OnLoadingAd -= EnableAdPrompt;
        AdEngine.OnAdLoaded -= DisableAdPrompt;
        AdEngine.OnSorryPrompt -= EnableSorryPrompt;
        AdEngine.OnInterLoadingAd -= EnableInterAdPrompt;
        AdEngine.OnInterAdLoaded -= DisableInterAdPrompt;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void EnableAdPrompt()
    {
        loadingpromtenable = true;
        LoadingPrompt?.Show();
    }

    public void DisableAdPrompt()
    {
        loadingpromtenable = false;
        LoadingPrompt?.Hide();
    }

    public void EnableSorryPrompt() => SorryPrompt?.Show();

    public void EnableInterAdPrompt()
    {
        if (AdSimulation.For(Runtime).InternetReachable) InterLoadingPrompt?.Show();
    }

    public void DisableInterAdPrompt() => InterLoadingPrompt?.Hide();

    /// <summary>The sorry prompt's button.</summary>
    public void SorryOk() => SorryPrompt?.Hide();
}
