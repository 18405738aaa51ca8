/*
 * Brings the garage scene up: Start restores the hour and the saved counters, writes first-run
 * defaults, places the cars and then fills in labels, choices and prompts. The order matters,
 * because the defaults must exist before the cars are set up from saved values. Start ends by
 * launching AfterFirstStep, which removes the frozen frame and runs the music from intro to loop.
 */
using System.Collections;
using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    /// <summary>
    /// Compared with the count read before this opening is added: for a counter that began at 0,
    /// the prompt comes at the fourth opening.
    /// </summary>
    public const int ReviewPromptOpening = 3;

    public override void Start()
    {
        // The first garage of a process shows midday; later ones keep the hour the drive left.
        if (!hourSet)
        {
            TheManager.theGameHour = 12f;
            hourSet = true;
        }
        skyHourSetter?.Invoke(TheManager.theGameHour);

        TheManager.menu = true;
        TheManager.currentPlayerName = "";
        TheManager.currentScene = SceneName;
        Application.TargetFrameRate = 60;
        TheManager.GetMaterials();
        currentMenu = "Garage";
        if (cameraObject != null) cameraStartZ = cameraObject.LocalPosition.Z;
        if (cameraCenter != null) startedCameraCenterPos = cameraCenter.Position;

        currentGameStatus = PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.GameStatus));
        string openedKey = SavedData.ProfileKey(SavedKeys.MainGarageOpenedNew);
        openingCount = PlayerPrefs.GetInt(openedKey);
        // Saturates: a counter that wrapped to negative would choose the prompts of a new profile.
        if (openingCount < int.MaxValue) PlayerPrefs.SetInt(openedKey, openingCount + 1);

        // Narrow screens move the pivot by half a unit: 4:3 (1.33) does, 16:9 (1.78) does not. The
        // cast keeps the division from being cut to a whole number, which would turn 1.78 into 1.
        if (screenRatioPivot != null && Screen.Height > 0 && (float)Screen.Width / Screen.Height <= 1.5f)
            screenRatioPivot.LocalPosition -= new Vector3(0, 0, 0.5f);

        // The defaults are written only when the game status is 0, and the panel appears only if
        // that call returns true.
        if (currentGameStatus == 0 && SavedData.WriteFirstRunDefaults()) FadeIn(careerCreatedParent);

        TheManager.mainGarageOpenedCount++;
        bool firstGarageOfProcess = TheManager.mainGarageOpenedCount == 1;
        FadeIn(firstGarageOfProcess ? startFader : loadingFader);

        AudioListener.Pause = false;
        if (PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.BankOpened)) != 1 && !firstGarageOfProcess) FadeIn(bankHint);

        InstantiateCars();
        // Taken after the ratio shift and the placing of the cars; startedCameraCenterPos holds
        // the same transform's position from before both.
        if (cameraCenter != null) startCamCenterPosition = cameraCenter.Position;
        if (rotatePivot != null) startCamPivotPosition = rotatePivot.LocalPosition;
        if (animPivot != null) camAnimStartPosition = animPivot.LocalPosition;

        // Any saved text other than "Mile" counts as kilometres.
        ApplyDistanceUnit(PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.DistanceUnit)) == "Mile");
        UpdateMainLabels();

        ColorChoice(controllerButtons, PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.CurrentControllerType)));
        ColorChoice(graphicsButtons, TheManager.currentGraphicsLevel());

        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (directionalLight != null) directionalLight.Shadows = LightShadows.None;

        if (openingCount == ReviewPromptOpening) OpenReviewPrompt();

        SetActiveArrows();
        SetTitle("GARAGE");
        TheManager.cameraPosition = cameraObject;
        UpdateDashboard();
        SetGraphicsQuality();
        ShowLanguageChoice();
        LanguageManager.LanguageChanged += OnLanguageChanged;

        StartCoroutine(AfterFirstStep());
    }

    IEnumerator AfterFirstStep()
    {
        // Gives the new scene one frame before the frozen picture over it is taken away.
        yield return null;
        Show(frozenFrameTexture, false);
        yield return new WaitForSeconds(0.1f);
        if (musicSource == null) yield break;
        // An intro of 8 seconds hands over after 7.98; one shorter than 0.02 waits 0 instead of a
        // negative time. Without an intro the loop starts at once.
        if (introClip != null)
        {
            musicSource.Clip = introClip;
            musicSource.Loop = false;
            musicSource.Play();
            // The loop comes in a hair before the intro ends so that there is no gap.
            yield return new WaitForSeconds(MathF.Max(0f, introClip.Length - 0.02f));
        }
        musicSource.Clip = loopClip;
        musicSource.Loop = true;
        if (loopClip != null) musicSource.Play();
        // The overlay outlives scenes: one still open from elsewhere does not stay over a new garage.
        if (TheManager.marketParent is { IsAlive: true, ActiveSelf: true }) CloseMarket();
    }
}
