using Haulmere.Game.Ads.Prompts;

namespace Haulmere.Game.Ads;

/// <summary>What the controller does every frame.</summary>
public sealed partial class AdEngine
{
    protected override void OnUpdate() => AdCoVideoAdCalling.is_reward_btn = true;
}
