/*
 * Provides RealGarage, the fixture that runs the garage scene in a test harness, and the tests
 * that walk the garage's menus, prompts and car list with it. A test constructs the fixture, calls
 * Open or OpenReturning, then works the scene through Press or Tap and reads the result from
 * MainGarageManager or the store. Press and Tap advance the game themselves, while animations and
 * scene changes need further StepSeconds calls before their end state can be checked. Tests about
 * an older profile run two garages in turn on one TestStore, since the store is what survives the
 * first one's disposal.
 */
using TorqueCity.Content.Garage;
using TorqueCity.Content.Publisher;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Tests.Garage;

namespace TorqueCity.Content.Tests.Garage;

/// <summary>The real garage scene over small test cars, with a stand-in driving scene until the real one exists.</summary>
sealed class RealGarage : IDisposable
{
    /// <summary>
    /// Passing a store lets a later garage continue an earlier one's save. The resources callback
    /// runs after the test cars are registered, so it can add to them, and contentReadable false
    /// leaves the publisher's test object out of the catalogue.
    /// </summary>
    public RealGarage(TestStore? store = null, int language = 1, bool contentReadable = true, Action<ResourceCatalog>? resources = null)
    {
        Harness = new GameHarness(store, r =>
        {
            ShowroomCars.Register(r);
            resources?.Invoke(r);
            if (contentReadable) PublisherResources.RegisterTestObject(r);
        }, s =>
        {
            // The scenes are registered against a throwaway resource catalogue, so resources that
            // RegisterAll adds do not join the small test set in r.
            ContentRegistry.RegisterAll(s, new ResourceCatalog());
            // A negative index means the free-roam scene is not registered yet; only then does a
            // bare road object fill its place, so that leaving the garage has somewhere to go.
            if (s.IndexOf(MainGarageManager.FreeroamScene) < 0) s.Register(MainGarageManager.FreeroamScene, () => new GameObject("Road"));
        });
        // These three are static and outlive a disposed game, so each new garage sets them again;
        // otherwise a test could start with the language or target scene of the one before it.
        MainGarageManager.hourSet = false;
        SceneLoaderManager.sceneNameToLoad = GarageScene.Name;
        LanguageManager.mLanguage = language;
    }

    public GameHarness Harness { get; }
    /// <summary>
    /// Looked up on each call because reopening the scene brings a new manager. It needs an open
    /// garage, so call Open first.
    /// </summary>
    public MainGarageManager Garage => GameObject.FindObjectOfType<MainGarageManager>()!;

    /// <summary>
    /// The step after opening lets the scene run once before a test reads it. Notes stay on screen,
    /// so this is the one to use for checking them, or for a store that is already past them.
    /// </summary>
    public MainGarageManager Open()
    {
        Harness.Open(GarageScene.Name);
        Harness.Step();
        return Garage;
    }

    /// <summary>A profile that has been through its first garage and closed the welcome notes.</summary>
    public MainGarageManager OpenReturning()
    {
        // Needs a fresh profile: the career note comes first and its button brings up the message,
        // so the two presses cannot be swapped. On a store where the notes were already closed,
        // the first press would throw because ContinueButton is not active.
        Open();
        Press("ContinueButton");
        Press("MessageOkButton");
        Harness.StepSeconds(0.5f);
        return Garage;
    }

    /// <summary>
    /// Throws with the name that was looked for, so a test that presses a button on a closed panel
    /// says which one instead of failing on a null.
    /// </summary>
    public static GameObject Object(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.");

    public static UiButton Button(string name) => Object(name).GetComponent<UiButton>()!;

    /// <summary>
    /// Relies on the button having a child named "Label" that holds the text.
    /// </summary>
    public static string Caption(string button) => Object(button).Transform.Find("Label")!.GameObject.GetComponent<UiLabel>()!.Text;

    /// <summary>
    /// Clicks the component directly, without regard to where it is on screen or what covers it;
    /// Tap is the one that tests that. The step lets the click take effect before the caller
    /// checks.
    /// </summary>
    public void Press(string name)
    {
        Button(name).Click();
        Harness.Step();
    }

    /// <summary>A finger on the middle of the button, through the interface's own hit testing.</summary>
    public void Tap(string name)
    {
        var at = Object(name).GetComponent<UiWidget>()!.ScreenCenter;
        var input = Harness.Runtime.Input;
        // The finger is down for one step and gone in the next, so the interface sees a press
        // followed by a release.
        input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        Harness.Step();
        input.ClearTouches();
        Harness.Step();
    }

    public void Dispose() => Harness.Dispose();
}

public class GarageSceneTests
{
    [Fact]
    public void The_garage_is_build_index_one_between_the_start_scene_and_the_loader()
    {
        // Uses a bare catalogue without the fixture's additions, so the indexes are the ones
        // RegisterAll itself gives.
        var scenes = new SceneCatalog();
        ContentRegistry.RegisterAll(scenes, new ResourceCatalog());
        Assert.Equal(GarageScene.Name, scenes.NameAt(1));
        Assert.Equal(2, scenes.IndexOf(SceneLoaderManager.LoaderSceneName));
    }

    [Fact]
    public void A_fresh_profile_starts_with_the_starter_car_and_the_new_career_notes()
    {
        using var game = new RealGarage();
        var mg = game.Open();
        Assert.Empty(game.Harness.Errors);
        // Goes through the whole car list, so a second car left visible beside the starter would
        // fail here too.
        Assert.Equal(["010"], mg.cars.Where(c => c.ActiveSelf).Select(c => c.GetComponent<StockCarProperties>()!.carID));
        Assert.Equal("ROOKIE HATCH", mg.Labels.carNameLabel!.Text);
        Assert.Equal("GARAGE", mg.titleLabel!.Text);
        Assert.Equal("0", mg.cashLabel!.Text);
        Assert.True(mg.Prompts.careerCreatedParent!.ActiveSelf);
        Assert.True(mg.Startup.startFader!.ActiveSelf);

        game.Press("ContinueButton");
        Assert.False(mg.Prompts.careerCreatedParent.ActiveSelf);
        Assert.True(mg.Prompts.messageParent!.ActiveSelf);
        // The two leading spaces belong to the label's text.
        Assert.Equal("  This is your test car to help you start driving. Complete the available challenges and drive to the Car Shop to buy your first car. Good luck!", mg.Prompts.messageLabel!.Text);

        game.Press("MessageOkButton");
        game.Harness.StepSeconds(0.5f);
        Assert.False(mg.Prompts.messageParent.ActiveSelf);
        // The welcome fade has cleared itself off the screen.
        game.Harness.StepSeconds(1.5f);
        Assert.False(mg.Startup.startFader.ActiveSelf);
    }

    [Fact]
    public void Chinese_players_see_the_titles_and_buttons_in_Chinese()
    {
        using var game = new RealGarage(language: 0);
        var mg = game.OpenReturning();
        Assert.Equal("车库", mg.titleLabel!.Text);
        Assert.Equal("驾驶", RealGarage.Caption("DriveButton"));

        game.Press("DriveButton");
        Assert.Equal("自由模式", RealGarage.Caption("FreeModeButton"));
        Assert.Equal("交通模式", RealGarage.Caption("TrafficModeButton"));

        // The title changes with a delay: the old one still stands after 0.2 s, and the new one is
        // there by 0.3 s.
        mg.ChangeTitle("UPGRADE");
        game.Harness.StepSeconds(0.2f);
        Assert.Equal("车库", mg.titleLabel.Text);
        game.Harness.StepSeconds(0.1f);
        Assert.Equal("升级", mg.titleLabel.Text);
        // This title comes out as passed even in Chinese.
        mg.ChangeTitle("START");
        game.Harness.StepSeconds(0.3f);
        Assert.Equal("START", mg.titleLabel.Text);
    }

    [Theory]
    [InlineData("FreeModeButton", false)]
    [InlineData("TrafficModeButton", true)]
    public void Tapping_drive_and_a_mode_leaves_through_the_loader_for_free_roam(string mode, bool traffic)
    {
        using var game = new RealGarage();
        var mg = game.OpenReturning();
        var loaded = new List<string>();
        // Subscribed once the garage is open, so the list holds only the scenes loaded on the way
        // out.
        game.Harness.Runtime.Scenes.SceneLoaded += loaded.Add;

        game.Tap("DriveButton");
        Assert.Equal("Drive", mg.currentMenu);
        // Gives the camera's turn and the panel's slide time to finish, since both are compared
        // with their resting values.
        game.Harness.StepSeconds(1f);
        Assert.Equal(MainGarageManager.DriveYaw, mg.CameraRig.cameraCenter!.LocalEulerAngles.Y, 1);
        Assert.Equal(Vector3.Zero, RealGarage.Object("DrivePivot").Transform.LocalPosition);

        game.Tap(mode);
        Assert.Equal(traffic, TheManager.trafficMode);
        Assert.True(mg.fadeClose!.ActiveSelf);
        // Covers both scene changes, first to the loader and then from the loader to free roam.
        game.Harness.StepSeconds(0.5f);
        Assert.Equal([SceneLoaderManager.LoaderSceneName, MainGarageManager.FreeroamScene], loaded);
        Assert.Equal("010", PlayerPrefs.GetString("CurrentCarID"));
    }

    [Fact]
    public void Back_from_the_drive_panel_and_from_look_mode_returns_to_the_garage()
    {
        using var game = new RealGarage();
        var mg = game.OpenReturning();

        game.Press("DriveButton");
        game.Press("BackButton");
        Assert.Equal("Garage", mg.currentMenu);
        Assert.True(mg.Navigation.firstMenu!.ActiveSelf);
        Assert.False(mg.Navigation.driveMenu!.ActiveSelf);
        Assert.False(mg.backButton!.ActiveSelf);

        game.Press("LookButton");
        Assert.Equal("LookCar", mg.currentMenu);
        Assert.True(mg.Navigation.lookPanel!.ActiveSelf);
        // The garage's main buttons are switched off while looking, and must all come back on
        // return.
        Assert.All(mg.Navigation.mainButtons, b => Assert.False(b.IsEnabled));
        // Long enough for the camera move and the panel fade to end; the pivot is compared exactly
        // and the alpha to three decimals.
        game.Harness.StepSeconds(1.1f);
        Assert.Equal(MainGarageManager.LookModePivot, mg.CameraRig.animPivot!.LocalPosition);
        Assert.Equal(0f, mg.Navigation.carSelectPanel!.GetComponent<UiPanel>()!.Alpha, 3);

        game.Press("BackButton");
        game.Harness.StepSeconds(1.1f);
        Assert.Equal("Garage", mg.currentMenu);
        Assert.False(mg.Navigation.lookPanel.ActiveSelf);
        Assert.All(mg.Navigation.mainButtons, b => Assert.True(b.IsEnabled));
        Assert.Equal(mg.camAnimStartPosition, mg.CameraRig.animPivot.LocalPosition);
        Assert.Equal(1f, mg.Navigation.carSelectPanel.GetComponent<UiPanel>()!.Alpha, 3);
    }

    [Fact]
    public void The_car_list_shows_each_car_with_its_price_and_backs_out_to_the_car_in_use()
    {
        using var game = new RealGarage();
        var mg = game.OpenReturning();

        game.Press("CarsButton");
        // The list does not wrap: the left arrow is off on the first car and the right arrow on
        // the last.
        Assert.False(RealGarage.Button("LeftArrow").IsEnabled);
        game.Press("RightArrow");
        Assert.Equal("STREET COUPE", mg.Labels.carNameLabel!.Text);
        Assert.True(mg.Showroom.lockPanel!.ActiveSelf);
        Assert.Equal("25,000", mg.Labels.cashPriceLabel!.Text);
        Assert.False(mg.Showroom.selectCarButton!.ActiveSelf);

        game.Press("RightArrow");
        Assert.Equal("MUSCLE GT", mg.Labels.carNameLabel.Text);
        Assert.Equal("150", mg.Labels.diamondPriceLabel!.Text);
        Assert.True(mg.Labels.diamondPriceGroup!.ActiveSelf);
        Assert.False(mg.Labels.cashPriceGroup!.ActiveSelf);
        Assert.False(RealGarage.Button("RightArrow").IsEnabled);

        // Leaving from the unbought "030" must put the car in use back on show and keep it as the
        // saved one.
        game.Press("BackButton");
        Assert.True(mg.Navigation.firstMenu!.ActiveSelf);
        Assert.Equal("ROOKIE HATCH", mg.Labels.carNameLabel.Text);
        Assert.Equal("010", PlayerPrefs.GetString("CurrentCarID"));
    }

    [Fact]
    public void Chinese_players_read_every_car_by_a_Chinese_name()
    {
        using var game = new RealGarage(language: 0);
        var mg = game.OpenReturning();
        game.Press("CarsButton");
        var seen = new List<string> { mg.Labels.carNameLabel!.Text };
        // Ends when the arrow is switched off at the last car; the limit of 12 stops the test from
        // looping forever if that does not happen. The three test cars take two presses and give
        // three names.
        for (int k = 0; k < 12 && RealGarage.Button("RightArrow").IsEnabled; k++)
        {
            game.Press("RightArrow");
            seen.Add(mg.Labels.carNameLabel.Text);
        }
        // Fails if two cars share a name, and also if an arrow press leaves the same car on show.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.All(seen, name => Assert.DoesNotMatch("[A-Za-z]", name));
        // The garage holds only the small test cars, so the names in the full catalogue are
        // checked separately.
        Assert.All(TorqueCity.Content.Cars.CarCatalog.All, car => Assert.DoesNotMatch("[A-Za-z]", car.ChineseName));
    }

    [Fact]
    public void The_control_buttons_show_and_save_the_chosen_scheme()
    {
        var store = new TestStore();
        // This first garage only gets the profile past its welcome notes; the scheme is then saved
        // before the second one starts, which has to read it from the store.
        using (var first = new RealGarage(store)) first.OpenReturning();
        store.SetInt("CurrentControllerType", 2);
        using var game = new RealGarage(store);
        var mg = game.Open();
        game.Press("DriveButton");
        Assert.Equal(mg.activeButtonColor, RealGarage.Button("TiltButton").DefaultColor);
        Assert.Equal(mg.deactiveButtonColor, RealGarage.Button("ArrowsButton").DefaultColor);

        game.Press("ArrowsButton");
        // Reads the raw stored value because GetInt also gives 0 for a key that was not written.
        Assert.Equal(0, store.Raw("CurrentControllerType"));
        Assert.Equal(mg.activeButtonColor, RealGarage.Button("ArrowsButton").DefaultColor);
        Assert.Equal(mg.deactiveButtonColor, RealGarage.Button("TiltButton").DefaultColor);
    }

    [Fact]
    public void The_fourth_garage_opening_asks_for_a_review_then_to_follow_us_then_thanks_and_closes()
    {
        var store = new TestStore();
        using (var first = new RealGarage(store)) first.OpenReturning();
        // The counter is stored per profile, so its key has to go through ProfileKey.
        store.SetInt(SavedData.ProfileKey(SavedKeys.MainGarageOpenedNew), MainGarageManager.ReviewPromptOpening);
        using var game = new RealGarage(store);
        var mg = game.Open();
        game.Harness.StepSeconds(0.5f);
        Assert.True(mg.Prompts.enjoyingAskParent!.ActiveSelf);
        // Declining the first question still leads on to the follow question.
        game.Press("EnjoyingAskNOT_REALLYButton");
        Assert.False(mg.Prompts.enjoyingAskParent.ActiveSelf);
        Assert.True(mg.Prompts.followAskParent!.ActiveSelf);
        game.Press("FollowAskFACEBOOKButton");
        Assert.False(mg.Prompts.followAskParent.ActiveSelf);
        Assert.True(mg.Prompts.thanksParent!.ActiveSelf);
        game.Press("ThanksCLOSEButton");
        Assert.False(mg.Prompts.thanksParent.ActiveSelf);
        // The garage counts this opening as well, which moves the counter one past the value that
        // raised the question.
        Assert.True(store.Raw(SavedData.ProfileKey(SavedKeys.MainGarageOpenedNew)) is int n && n == MainGarageManager.ReviewPromptOpening + 1);
    }

    [Fact]
    public void The_exit_question_can_be_declined_or_accepted()
    {
        using var game = new RealGarage();
        var mg = game.OpenReturning();
        game.Press("ExitButton");
        Assert.True(mg.Prompts.exitGameParent!.ActiveSelf);
        game.Press("ExitNoButton");
        Assert.False(mg.Prompts.exitGameParent.ActiveSelf);
        Assert.False(game.Harness.Runtime.QuitRequested);

        game.Press("ExitButton");
        game.Press("ExitYesButton");
        // Quitting raises a flag on the runtime, so the test can read it and still dispose the
        // game.
        Assert.True(game.Harness.Runtime.QuitRequested);
    }
}
