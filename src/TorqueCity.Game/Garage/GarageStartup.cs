using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using static TorqueCity.Game.MainGarageManager;

namespace TorqueCity.Game;

public sealed class GarageStartup
{
    readonly MainGarageManager g;

    public GarageStartup(MainGarageManager garage) => g = garage;

    public void Start()
    {
        // The first garage of a process shows midday; later ones keep the hour the drive left.
        if (!hourSet)
        {
            TheManager.theGameHour = 12f;
            hourSet = true;
        }
        g.skyHourSetter?.Invoke(TheManager.theGameHour);

        TheManager.menu = true;
        TheManager.currentPlayerName = "";
        TheManager.currentScene = SceneName;
        Application.TargetFrameRate = 60;
        TheManager.GetMaterials();
        g.currentMenu = "Garage";
        if (g.cameraObject != null) g.cameraStartZ = g.cameraObject.LocalPosition.Z;
        if (g.cameraCenter != null) g.startedCameraCenterPos = g.cameraCenter.Position;

        g.currentGameStatus = PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.GameStatus));
        string openedKey = SavedData.ProfileKey(SavedKeys.MainGarageOpenedNew);
        g.openingCount = PlayerPrefs.GetInt(openedKey);
        // Saturates: a counter that wrapped to negative would choose the prompts of a new profile.
        if (g.openingCount < int.MaxValue) PlayerPrefs.SetInt(openedKey, g.openingCount + 1);

        if (g.screenRatioPivot != null && Screen.Height > 0 && (float)Screen.Width / Screen.Height <= 1.5f)
            g.screenRatioPivot.LocalPosition -= new Vector3(0, 0, 0.5f);

        if (g.currentGameStatus == 0 && SavedData.WriteFirstRunDefaults()) FadeIn(g.careerCreatedParent);

        TheManager.mainGarageOpenedCount++;
        bool firstGarageOfProcess = TheManager.mainGarageOpenedCount == 1;
        FadeIn(firstGarageOfProcess ? g.startFader : g.loadingFader);

        AudioListener.Pause = false;
        if (PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.BankOpened)) != 1 && !firstGarageOfProcess) FadeIn(g.bankHint);

        g.Showroom.InstantiateCars();
        if (g.cameraCenter != null) g.startCamCenterPosition = g.cameraCenter.Position;
        if (g.rotatePivot != null) g.startCamPivotPosition = g.rotatePivot.LocalPosition;
        if (g.animPivot != null) g.camAnimStartPosition = g.animPivot.LocalPosition;

        g.Settings.ApplyDistanceUnit(PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.DistanceUnit)) == "Mile");
        g.Labels.UpdateMainLabels();

        g.Settings.ColorChoice(g.controllerButtons, PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.CurrentControllerType)));
        g.Settings.ColorChoice(g.graphicsButtons, TheManager.currentGraphicsLevel());

        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (g.directionalLight != null) g.directionalLight.Shadows = LightShadows.None;

        if (g.openingCount == ReviewPromptOpening) g.Prompts.OpenReviewPrompt();

        g.Navigation.SetActiveArrows();
        g.Labels.SetTitle("GARAGE");
        TheManager.cameraPosition = g.cameraObject;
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
        Show(g.frozenFrameTexture, false);
        yield return new WaitForSeconds(0.1f);
        if (g.musicSource == null) yield break;
        if (g.introClip != null)
        {
            g.musicSource.Clip = g.introClip;
            g.musicSource.Loop = false;
            g.musicSource.Play();
            // The loop comes in a hair before the intro ends so that there is no gap.
            yield return new WaitForSeconds(MathF.Max(0f, g.introClip.Length - 0.02f));
        }
        g.musicSource.Clip = g.loopClip;
        g.musicSource.Loop = true;
        if (g.loopClip != null) g.musicSource.Play();
        // The overlay outlives scenes: one still open from elsewhere does not stay over a new garage.
        if (TheManager.marketParent is { IsAlive: true, ActiveSelf: true }) g.Market.CloseMarket();
    }
}
