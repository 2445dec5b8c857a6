using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus;

/// <summary>The level page's five sub-pages of twenty levels, one shown at a time, with their arrows.</summary>
public sealed class levelScript : Component
{
    public const int PageCount = 5;

    public SceneObject? page_1, page_2, page_3, page_4, page_5;
    public SceneObject? buttonNxt, buttonBack;
    public int currentLevelScene = 1;

    protected override void OnStart()
    {
        currentLevelScene = 1;
        switchLevelsPage();
    }

    public void Clicked_Next()
    {
        if (currentLevelScene is >= 1 and <= PageCount - 1) currentLevelScene++;
        switchLevelsPage();
    }

    public void Clicked_Back()
    {
        if (currentLevelScene is >= 2 and <= PageCount) currentLevelScene--;
        switchLevelsPage();
    }

    /// <summary>PageUp/PageDown, the shoulders and the mouse wheel turn the pages like the arrows.</summary>
    public void Turn(int step)
    {
        if (step > 0) Clicked_Next();
        else if (step < 0) Clicked_Back();
    }

    public void switchLevelsPage()
    {
        SceneObject?[] pages = [page_1, page_2, page_3, page_4, page_5];
        foreach (var p in pages) p?.SetActive(false);
        if (currentLevelScene is >= 1 and <= PageCount) pages[currentLevelScene - 1]?.SetActive(true);
        buttonBack?.SetActive(currentLevelScene >= 2);
        buttonNxt?.SetActive(currentLevelScene <= PageCount - 1);
    }

    protected override void OnUpdate()
    {
        // A wheel notch away from the player turns back, towards the player forward, as lists scroll.
        if (Input.MouseWheel < 0) Clicked_Next();
        else if (Input.MouseWheel > 0) Clicked_Back();
    }
}
