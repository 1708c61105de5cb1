using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Ending;

/// <summary>
/// The ending, on the camera set-up that wakes when the exit is reached: the front door opens, the cover lifts to
/// show the way out, falls again, the closing words come up and the menu follows. Its fades run on scaled time,
/// so a pause holds the ending where it is. When the player asked for texts to wait, the words stay with a prompt
/// until a press, and the menu follows the press.
/// </summary>
public sealed class FinishCameraController : Behaviour
{
    public const float RevealSeconds = 1f;
    public const float CoverSeconds = 0.5f;
    public const float TextSeconds = 4f;

    internal DoorController doorController = null!;
    internal Image finishImage = null!;
    internal Animator wolfAnimator = null!;
    internal AudioClip? audioClip;
    internal Text finishText = null!;
    internal GameObject off1 = null!;
    internal GameObject off2 = null!;

    /// <summary>The line that asks for a press, shown under the words while they wait.</summary>
    internal GameObject? prompt;

    /// <summary>Whether the closing words are up and wait for the player's press before the menu.</summary>
    public bool WaitingForPress { get; private set; }

    protected override void Start()
    {
        off1.SetActive(false);
        off2.SetActive(false);
        doorController.TriggerDoor();
        finishImage.DOFade(0f, RevealSeconds).OnComplete(() =>
            finishImage.DOFade(1f, CoverSeconds).OnComplete(ShowText));
    }

    private void ShowText()
    {
        finishText.Value = Runtime.Localization.GetTranslation("FinishText");
        finishText.DOFade(1f, TextSeconds).OnComplete(() =>
        {
            if (!GameOptions.TextsWait.Read(Runtime.Settings))
            {
                Runtime.Scenes.LoadScene(GameManager.MainMenuScene);
                return;
            }
            WaitingForPress = true;
            prompt?.SetActive(true);
        });
    }

    protected override void Update()
    {
        if (!WaitingForPress || !PressToGoOn.Pressed(Runtime.Input)) return;
        WaitingForPress = false;
        Runtime.Scenes.LoadScene(GameManager.MainMenuScene);
    }

    /// <summary>Lets the wolf loose: its animation starts and its howl sounds from the ending's camera.</summary>
    public void SetWolfAnimator()
    {
        wolfAnimator.Enabled = true;
        AudioSourceController.Instance.CreateSound(audioClip, Transform, follow: false);
    }
}
