using Haulmere.Engine.Core;

namespace Haulmere.Game.State;

/// <summary>Registers the game-state holder's template, from which the main menu makes it when missing.</summary>
public static class StateContent
{
    public const string TemplateName = "staticValuesManager";

    public static void Register(Runtime runtime) =>
        runtime.Scenes.RegisterTemplate(TemplateName, MakeHolder);

    private static SceneObject MakeHolder()
    {
        var holder = new SceneObject(staticValuesScript.ObjectName);
        holder.AddComponent<staticValuesScript>();
        return holder;
    }
}
