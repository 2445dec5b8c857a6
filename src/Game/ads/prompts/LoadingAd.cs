using System.Collections;
using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Ads.Prompts;

/// <summary>
/// A loading bar that fills over <see cref="startTime"/> seconds and then closes the prompt it sits on, so a
/// request that never answers does not leave the prompt up for good.
/// </summary>
public sealed class LoadingAd : Component
{
    public const float Duration = 15f;
    private const string RoutineName = "fill";

    public Sprite? loading;
    public Label? PERCENTAGE;
    public float startTime = Duration;
    private Coroutine? _routine;

    protected override void OnEnabled()
    {
        startTime = Duration;
        _routine = StartRoutine(Fill(), RoutineName);
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();

    private void Stop()
    {
        if (_routine is null) return;
        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator Fill()
    {
        float elapsed = 0;
        Show(0);
        while (true)
        {
            if (elapsed >= startTime)
            {
                _routine = null;
                SceneObject.Hide();
                yield break;
            }
            elapsed += Time.DeltaTime;
            Show(elapsed * 100 / startTime);
            yield return Wait.NextFrame;
        }
    }

    private void Show(float percent)
    {
        if (loading is not null) loading.FillAmount = percent / 100;
        if (PERCENTAGE is not null) PERCENTAGE.Text = ((int)percent).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
