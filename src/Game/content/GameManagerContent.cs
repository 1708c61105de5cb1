/*
 * Builds the clock, the game-over panel and the jump-scare picture under the given HUD transform,
 * then creates the GameManager object and hands it those three, two shared sounds and the level's
 * limits. LevelScene calls Add while it builds the level. The panel and the picture start switched
 * off, and the manager holds the references to them. AdsManager reads its hint and continue limits
 * and its button delays from the same manager.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Audio;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content;

/// <summary>
/// Puts the level's game manager into a scene with the parts of the screen it drives: the clock, the game-over
/// panel and the picture of the random jump scare.
/// </summary>
public static class GameManagerContent
{
    /// <summary>The level's time limit in seconds.</summary>
    public const float TimeLimit = 20 * 60;

    public const float ReturnGameMinute = 3f;

    public static GameManager Add(Scene scene, Transform hud, float timeLimit = TimeLimit)
    {
        var clock = Clock(scene, hud);
        var panel = GameOverPanel(scene, hud);
        var scare = JumpScare(scene, hud);
        var sounds = SoundLibrary.Shared;
        return new GameObject("GameManager", scene).AddComponent<GameManager>(m =>
        {
            // AdsManager offers a key hint while fewer than this many were granted: after two the
            // button can still appear, after the third it cannot. Continues are capped the same
            // way, at two.
            m.infoAdsCount = 3;
            m.returnGameCount = 2;
            // Seconds AdsManager waits after an inventory change before it offers a hint; the
            // longer delay below runs from its own start.
            m.infoButtonShowDelay = 2f;
            m.infoButtonStartShowDelay = 30f;
            m.returnGameMinute = ReturnGameMinute;
            m.timeLeft = clock;
            m.firstTime = timeLimit;
            m.gameOverPanel = panel;
            m.jumpScareImage = scare;
            m.jumpScapeClip = sounds.Scream;
            m.wolfHowling = sounds.WolfHowl;
        });
    }

    private static Text Clock(Scene scene, Transform hud)
    {
        var obj = GameObject.CreateUI("TimeLeft", scene, hud);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // With anchor and pivot both at the top centre, the clock's top edge sits 24 units below
        // its parent's.
        rect.AnchoredPosition = new Vector2(0, -24);
        rect.SizeDelta = new Vector2(320, 80);
        return obj.AddComponent<Text>(t =>
        {
            t.Value = GameManager.FormatClock(TimeLimit);
            t.FontSize = 56;
            t.Bold = true;
            t.Color = new Color(0.85f, 0.1f, 0.08f);
        });
    }

    private static GameObject GameOverPanel(Scene scene, Transform hud)
    {
        var panel = GameObject.CreateUI("GameOverPanel", scene, hud);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>(i => i.Color = new Color(0.08f, 0f, 0f, 0.88f));
        var title = GameObject.CreateUI("Title", scene, panel.Transform);
        var rect = title.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.62f);
        rect.SizeDelta = new Vector2(1200, 200);
        title.AddComponent<Text>(t =>
        {
            // Translated once, while the level is built, so the title takes the language current
            // then.
            t.Value = scene.Runtime.Localization.Translate("GameOver");
            t.FontSize = 120;
            t.Bold = true;
            t.Color = new Color(0.75f, 0.05f, 0.05f);
        });
        panel.SetActive(false);
        return panel;
    }

    private static Image JumpScare(Scene scene, Transform hud)
    {
        var obj = GameObject.CreateUI("JumpScare", scene, hud);
        obj.RectTransform!.Stretch();
        var image = obj.AddComponent<Image>(i =>
        {
            i.Sprite = ScareFace.Create();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        obj.SetActive(false);
        return image;
    }
}
