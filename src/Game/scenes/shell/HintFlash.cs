using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Scenes.Shell;

/// <summary>Shows a hint at full strength each time it comes up, then fades it and puts it away.</summary>
public sealed class HintFlash : Component
{
    public float Seconds = 2.5f;
    private float _left;

    protected override void OnEnabled() => _left = Seconds;

    protected override void OnUpdate()
    {
        _left -= Time.DeltaTime;
        if (GetComponent<Label>() is { } label) label.Color = label.Color.WithAlpha(Math.Clamp(_left / 0.6f, 0f, 1f));
        if (_left <= 0) SceneObject.Hide();
    }
}
