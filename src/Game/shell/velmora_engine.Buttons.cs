using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;

namespace Haulmere.Game.Shell;

public sealed partial class velmora_engine
{
    public const string StarsPath = "Panel_rate_us/rate_us/rate/";
    public const int StarCount = 5;

    public void accept_privacy()
    {
        BoolPreference.Store(Prefs, PrefKeys.IsPrivacyPolicy, false);
        privacy_policy_prompt?.Hide();
        Controller_Fading?.Show();
        Runtime.LoadScene(SceneNames.MainMenuAlias);
    }

    /// <summary>Quit from the exit prompt: progress goes to disk first, then the game closes.</summary>
    public void exit_yesbtn()
    {
        is_show_prompt = false;
        is_active_menu = true;
        Panel_exitPrompt?.Hide();
        SaveProgress();
        Runtime.Quit();
    }

    public void exit_noBtn()
    {
        is_show_prompt = false;
        is_active_menu = true;
    }

    public void openrateUs_prompt() => Panel_rate_us?.Show();

    public void rateUsStarsTap(SceneObject star)
    {
        if (FeedbackShown) return;
        // Star buttons are named "1" to "5"; any other name is a fault of the scene, not of the player.
        if (!int.TryParse(star.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int stars))
        {
            Log.Error($"Star button '{star.Path}' is not named after its number.");
            return;
        }
        starGiven = stars;
        for (int i = 1; i <= StarCount; i++) StarFill(i)?.Hide();
        for (int i = 1; i <= Math.Min(starGiven, StarCount); i++) StarFill(i)?.Show();
    }

    public void rate_Yes_btn(SceneObject panel)
    {
        if (FeedbackShown) return;
        if (starGiven <= 0)
        {
            // Hidden and shown again, so the hint's appearance starts over.
            if (panel.Child("Label2") is { } hint)
            {
                hint.Hide();
                hint.Show();
            }
            return;
        }
        if (starGiven <= 3)
        {
            rate_us_Feedback_prompt?.Show();
            return;
        }
        OpenStorePage();
        Panel_rate_us?.Hide();
    }

    public void rate_No_btn() => Panel_rate_us?.Hide();

    public void feedBack_close()
    {
        rate_us_Feedback_prompt?.Child("Panel/rate_submit/feedBackText")?.Hide();
        rate_us_Feedback_prompt?.Hide();
    }

    private bool FeedbackShown => rate_us_Feedback_prompt is { ActiveInHierarchy: true };

    // Stars are looked up below the shell's own object first, so a star of another scene never answers.
    private SceneObject? StarFill(int i) =>
        (SceneObject.Child(StarsPath + i) ?? Scene.Find(StarsPath + i))?.Child("fill");

    private void OpenStorePage()
    {
        if (string.IsNullOrWhiteSpace(storePage))
        {
            Log.Warn("No store page is set (setting StorePage); nothing to open.");
            return;
        }
        Runtime.Services.Opener.Open(storePage);
    }

    private void SaveProgress()
    {
        try
        {
            if (staticValuesScript.IsLoaded && Scene.FindComponent<staticValuesScript>() is { } holder) holder.SaveToStore(Prefs);
            Prefs.Flush();
        }
        catch (Exception e) { Log.Error("Exception saving progress before quitting: " + e.Message); }
    }
}
