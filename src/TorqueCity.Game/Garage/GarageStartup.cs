using System.Collections;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>What the garage does as it starts: first-run defaults, the opening count and its prompts, the faders and the music.</summary>
public sealed class GarageStartup
{
    readonly MainGarageManager g;

    public GarageStartup(MainGarageManager garage) => g = garage;

    // Its part of the scene, set by the scene builder.
    public AudioClip? introClip;
    public GameObject? loadingFader;
    public AudioClip? loopClip;
    public AudioSource? musicSource;
    /// <summary>How many garage starts this profile had before this one.</summary>
    public int openingCount;
    public Transform? screenRatioPivot;
    /// <summary>Sets the hour of the scene's sky.</summary>
    public Action<float>? skyHourSetter;
    public GameObject? startFader;

    public void Start()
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
        g.currentMenu = "Garage";
        if (g.CameraRig.cameraObject != null) g.cameraStartZ = g.CameraRig.cameraObject.LocalPosition.Z;
        if (g.CameraRig.cameraCenter != null) g.startedCameraCenterPos = g.CameraRig.cameraCenter.Position;

        g.currentGameStatus = PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.GameStatus));
        string openedKey = SavedData.ProfileKey(SavedKeys.MainGarageOpenedNew);
        openingCount = PlayerPrefs.GetInt(openedKey);
        // Saturates: a counter that wrapped to negative would choose the prompts of a new profile.
        if (openingCount < int.MaxValue) PlayerPrefs.SetInt(openedKey, openingCount + 1);

        if (screenRatioPivot != null && Screen.Height > 0 && (float)Screen.Width / Screen.Height <= 1.5f)
            screenRatioPivot.LocalPosition -= new Vector3(0, 0, 0.5f);

        if (g.currentGameStatus == 0 && SavedData.WriteFirstRunDefaults()) FadeIn(g.Prompts.careerCreatedParent);

        TheManager.mainGarageOpenedCount++;
        bool firstGarageOfProcess = TheManager.mainGarageOpenedCount == 1;
        FadeIn(firstGarageOfProcess ? startFader : loadingFader);

        AudioListener.Pause = false;
        if (PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.BankOpened)) != 1 && !firstGarageOfProcess) FadeIn(g.Market.bankHint);

        g.Showroom.InstantiateCars();
        if (g.CameraRig.cameraCenter != null) g.startCamCenterPosition = g.CameraRig.cameraCenter.Position;
        if (g.CameraRig.rotatePivot != null) g.startCamPivotPosition = g.CameraRig.rotatePivot.LocalPosition;
        if (g.CameraRig.animPivot != null) g.camAnimStartPosition = g.CameraRig.animPivot.LocalPosition;

        g.Settings.ApplyDistanceUnit(PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.DistanceUnit)) == "Mile");
        g.Labels.UpdateMainLabels();

        g.Settings.ColorChoice(g.Settings.controllerButtons, PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.CurrentControllerType)));
        g.Settings.ColorChoice(g.Settings.graphicsButtons, TheManager.currentGraphicsLevel());

        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (g.directionalLight != null) g.directionalLight.Shadows = LightShadows.None;

        if (openingCount == ReviewPromptOpening) g.Prompts.OpenReviewPrompt();

        g.Navigation.SetActiveArrows();
        g.Labels.SetTitle("GARAGE");
        TheManager.cameraPosition = g.CameraRig.cameraObject;
        g.Labels.UpdateDashboard();
        g.Settings.SetGraphicsQuality();
        g.Settings.ShowLanguageChoice();
        LanguageManager.LanguageChanged += g.Settings.OnLanguageChanged;

        g.Market.OpenShopMenu();
        g.StartCoroutine(AfterFirstStep());
    }

    IEnumerator AfterFirstStep()
    {
        yield return null;
        Show(g.Market.frozenFrameTexture, false);
        yield return new WaitForSeconds(0.1f);
        if (musicSource == null) yield break;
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
        if (TheManager.marketParent is { IsAlive: true, ActiveSelf: true }) g.Market.CloseMarket();
    }
}
