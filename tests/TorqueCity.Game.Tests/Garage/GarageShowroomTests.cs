/*
 * Exercises the garage's car showroom from opening to browsing, buying state, dashboard figures
 * and menus. A test gets a garage from Returning, which prepares saved data but leaves the scene
 * closed, so a test can still change preferences before Open reads them. Browsing then goes
 * through the manager: currentDirection holds the step, and UpdateShowingCar applies it and
 * refreshes the car, labels and shared materials. Materials and the current car id live in static
 * TheManager fields, so assertions about paint concern the car shown last.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Core.Car;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Garage;

namespace TorqueCity.Game.Tests.Garage;

public class GarageShowroomTests
{
    /// <summary>
    /// Differs from the starter car's stock colour (0.9, 0.5, 0.1), so finding it on a material
    /// proves that the saved paint was used.
    /// </summary>
    static readonly Color savedGreen = new(0.1f, 0.8f, 0.2f, 1f);

    /// <summary>A returning player who owns "010" and "020", drives "020" and fitted it other rims and tires.</summary>
    static GarageFixture Returning(string current = "020")
    {
        // The first fixture opens and closes a garage only to put the first-run defaults in the
        // store. The second shares that store, so it sees a returning player instead of a new one.
        var store = new TestStore();
        using (var first = new GarageFixture(store)) first.Open();
        var game = new GarageFixture(store);
        // Own writes the purchase defaults, so it has to come before the rim and tire choices
        // below, which are meant to replace them. It also needs the live fixture, because it looks
        // up the car's definition.
        ShowroomCars.Own("020");
        PlayerPrefs.SetString("020CurrentRimID", "010");
        PlayerPrefs.SetString("020CurrentTireSizeID", "030");
        PlayerPrefsX.SetColor("010CurrentBodyColor", savedGreen);
        PlayerPrefs.SetString("CurrentCarID", current);
        return game;
    }

    /// <summary>
    /// Single makes the lookup fail when an id is missing or was placed twice, instead of quietly
    /// picking one car.
    /// </summary>
    static GameObject Car(MainGarageManager mg, string id) =>
        mg.cars.Single(c => c.GetComponent<StockCarProperties>()!.carID == id);

    [Fact]
    public void Every_car_is_placed_and_only_the_current_one_is_shown_set_up_for_the_showroom()
    {
        using var game = Returning();
        var mg = game.Open();

        // The order matters as well as the names: currentCarNumber is an index into this list, so
        // "020" is car 1 and the arrows walk through it in this order.
        Assert.Equal(["010_Car", "020_Car", "030_Car"], mg.cars.Select(c => c.Name));
        Assert.Equal([false, true, false], mg.cars.Select(c => c.ActiveSelf));
        Assert.Equal(1, mg.currentCarNumber);
        Assert.Equal("020", mg.scp!.carID);
        Assert.Equal("020", TheManager.currentCarID);
        Assert.All(mg.cars, c => Assert.Same(mg.Showroom.carPosition, c.Transform.Parent));

        var car = Car(mg, "020");
        // Only sideways and lengthwise movement is frozen. Y stays free, so the body can still
        // move vertically.
        Assert.Equal(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, car.GetComponent<Rigidbody>()!.Constraints);
        Assert.Equal(-0.5f, car.GetComponent<VehicleController>()!.SteerInput);
        // Collision handling and engine sound are switched off on the displayed car. The sound
        // sits on a child object, hence the search through children, with inactive ones included.
        Assert.False(car.GetComponent<CarCollision>()!.Enabled);
        Assert.False(car.GetComponentInChildren<AudioSource>(true)!.Enabled);
        var flares = car.GetComponent<LensFlaresArray>()!;
        Assert.True(flares.headlights[0].ActiveSelf);
        Assert.True(flares.brakelights[0].ActiveSelf);
        Assert.False(flares.backlights[0].ActiveSelf);
        Assert.False(flares.reverselights[0].ActiveSelf);
        Assert.False(flares.indicators[0].ActiveSelf);
        Assert.Equal(1f, TheManager.brakeLightMat!.GetFloat("_Intensity"));
        var keeper = car.GetComponent<CarKeeper>()!;
        Assert.Equal(new Vector3(0, 1, 4.5f), keeper.headLensPivot!.LocalPosition);
        Assert.Equal(new Vector3(0, 1, -4.5f), keeper.rearLensPivot!.LocalPosition);
        // The wheel points are built at 0.8 in front and 0.85 behind. The two values differ so
        // that mixing up front and rear would fail here.
        Assert.Equal(ShowroomCars.FrontTrack, mg.scp.stockFrontPositionX);
        Assert.Equal(ShowroomCars.RearTrack, mg.scp.stockRearPositionX);
    }

    [Fact]
    public void Owned_cars_wear_their_saved_rims_and_tires_and_others_their_stock_ones()
    {
        using var game = Returning();
        var mg = game.Open();

        var owned = Car(mg, "020").GetComponent<StockCarProperties>()!;
        // The prefab's object is called "Rim010", so these names are given while fitting. They
        // also fix the array order: front left, front right, rear left, rear right.
        Assert.Equal(["010_FL", "010_FR", "010_RL", "010_RR"], owned.rimsFirst.Select(r => r!.Name));
        Assert.Equal(["030_Tire_FL", "030_Tire_FR", "030_Tire_RL", "030_Tire_RR"], owned.tiresFirst.Select(t => t!.Name));
        // The rims grow by 9 percent in Y and Z while their X scale stays 1. The tires keep their
        // own scale, so the factor must not reach them.
        Assert.All(owned.rimsFirst, r => Assert.Equal(new Vector3(1, 1.09f, 1.09f), r!.Transform.LocalScale));
        Assert.All(owned.tiresFirst, t => Assert.Equal(Vector3.One, t!.Transform.LocalScale));
        // The second and fourth wheels, both on the right, are turned half round. Rounding to
        // whole degrees absorbs the error of reading angles back from a rotation.
        Assert.Equal([0f, 180f, 0f, 180f], owned.rimsFirst.Select(r => MathF.Round(r!.Transform.LocalEulerAngles.Y)));
        // Four matches, inactive objects included, mean that each wheel has one rim and no extra
        // set was left behind. The root is named "020_Car" and so is not counted.
        Assert.Equal(4, Car(mg, "020").GetComponentsInChildren<Transform>(true).Count(t => t.Name.StartsWith("010_", StringComparison.Ordinal)));

        var stock = Car(mg, "030").GetComponent<StockCarProperties>()!;
        Assert.All(stock.rimsFirst, r => Assert.StartsWith("020_", r!.Name, StringComparison.Ordinal));
        Assert.All(stock.tiresFirst, t => Assert.StartsWith("040_Tire_", t!.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void The_arrows_step_through_the_list_and_stop_at_its_ends()
    {
        using var game = Returning(current: "010");
        var mg = game.Open();
        // The arrows are made by hand and tied to the manager through mg. The right or left flag
        // decides which way OnClick steps.
        var right = new GameObject("RightArrow").AddComponent<CarShopArrowsButton>();
        right.mg = mg;
        right.right = true;
        var left = new GameObject("LeftArrow").AddComponent<CarShopArrowsButton>();
        left.mg = mg;
        left.left = true;

        // The player starts on index 0, so there is nothing to the left. The arrow states are
        // checked again after the moves, since they must follow the index.
        Assert.False(mg.Navigation.leftCarArrow!.IsEnabled);
        Assert.True(mg.Navigation.rightCarArrow!.IsEnabled);
        right.OnClick();
        Assert.Equal("020", mg.scp!.carID);
        Assert.True(mg.Navigation.leftCarArrow.IsEnabled);
        right.OnClick();
        Assert.Equal(2, mg.currentCarNumber);
        Assert.False(mg.Navigation.rightCarArrow.IsEnabled);
        Assert.Equal([false, false, true], mg.cars.Select(c => c.ActiveSelf));

        // Asked past the end (the arrow is off), the shown car stays.
        right.OnClick();
        Assert.Equal(2, mg.currentCarNumber);
        left.OnClick();
        left.OnClick();
        left.OnClick();
        // Three clicks from index 2 give 1, 0 and 0 again: the lower end holds the index just as
        // the upper end does.
        Assert.Equal(0, mg.currentCarNumber);
        Assert.Equal("010", TheManager.currentCarID);
        Assert.Equal("010", PlayerPrefs.GetString("CurrentCarID"));
    }

    [Fact]
    public void A_car_not_owned_shows_its_stock_look_and_its_price_in_its_currency()
    {
        using var game = Returning(current: "020");
        var mg = game.Open();
        // The direction is kept between calls, so one assignment serves several UpdateShowingCar
        // calls. Here a single step goes from "020" at index 1 to "030" at index 2.
        mg.currentDirection = 1;
        mg.UpdateShowingCar();

        var def = mg.scp!;
        Assert.Equal("030", def.carID);
        // Browsing moves the current id even to a car that is not owned. The lock panel, not this
        // id, tells the player that it is still for sale.
        Assert.Equal("030", TheManager.currentCarID);
        Assert.True(mg.Showroom.lockPanel!.ActiveSelf);
        Assert.False(mg.Showroom.carDashboard!.ActiveSelf);
        Assert.True(mg.Labels.diamondPriceGroup!.ActiveSelf);
        Assert.False(mg.Labels.cashPriceGroup!.ActiveSelf);
        Assert.Equal("150", mg.Labels.diamondPriceLabel!.Text);
        Assert.Equal(150, mg.currentPrice);

        // Body, hood, roof and spoiler have separate materials that must look like one paint job.
        // With a stock softness of 0.5, glossiness is 0.92 * 0.5 = 0.46 while reflection
        // glossiness stays 0.5.
        foreach (var m in new[] { TheManager.carMainMaterial!, TheManager.hoodMat!, TheManager.roofMat!, TheManager.spoilerMat! })
        {
            Assert.Equal(def.stockColor, m.GetColor("_Color"));
            Assert.Equal(0.92f * def.stockBodySoftness, m.GetFloat("_Glossiness"), 5);
            Assert.Equal(def.stockBodySoftness, m.GetFloat("_ReflectionGlossiness"));
            Assert.Equal(0f, m.GetFloat("_Metallic"));
        }
        Assert.Same(Resources.Load<Texture>("Vinyls/Plain/000"), TheManager.carMainMaterial!.GetTexture("_OverlayMainTex"));
        Assert.Equal(def.stockCaliperColor, TheManager.caliperMat!.GetColor("_Color"));
        Assert.Equal(def.stockRimColor, TheManager.rimMat!.GetColor("_Color"));
        Assert.Equal(def.stockRimMetallic, TheManager.rimMat.GetFloat("_Metallic"));
        Assert.Equal(def.stockWindowColor, TheManager.windowMat!.GetColor("_Color"));
        Assert.Equal(def.stockWindowColor, TheManager.sideBackWindowMat!.GetColor("_Color"));

        // A cash car shows the cash price instead.
        mg.currentDirection = -1;
        // Two steps back lead from "030" through "020" to "010". Both of these are owned, so the
        // lock disappears and the saved green replaces the stock paint.
        mg.UpdateShowingCar();
        mg.UpdateShowingCar();
        Assert.Equal("010", mg.scp!.carID);
        Assert.False(mg.Showroom.lockPanel.ActiveSelf);
        Assert.Equal(savedGreen, TheManager.carMainMaterial.GetColor("_Color"));
        // The car id itself is the ownership key, so writing 0 takes "020" away again. The next
        // step from index 0 then shows it as a locked car priced in cash.
        PlayerPrefs.SetInt("020", 0);
        mg.currentDirection = 1;
        mg.UpdateShowingCar();
        Assert.True(mg.Labels.cashPriceGroup.ActiveSelf);
        Assert.False(mg.Labels.diamondPriceGroup.ActiveSelf);
        Assert.Equal("25,000", mg.Labels.cashPriceLabel!.Text);
    }

    [Fact]
    public void Performance_bars_show_the_figures_up_to_a_little_past_full()
    {
        using var game = Returning(current: "010");
        var mg = game.Open();
        // Top speed 180: (180 - 150) / 400 of the 1.16 a full bar stands for.
        Assert.Equal(0.075f / 1.16f, mg.Labels.accelerationBar!.Value, 4);
        // Two steps reach "030" with a top speed of 900: (900 - 150) / 400 = 1.875, well beyond
        // the 1.16 of a full bar.
        mg.currentDirection = 1;
        mg.UpdateShowingCar();
        mg.UpdateShowingCar();
        // The figure itself stays above the full mark; only the bar's value is limited to 1.
        Assert.True(TheManager.normalizedTorque > 1.16f);
        Assert.Equal(1f, mg.Labels.accelerationBar.Value);
    }

    [Fact]
    public void Fitted_leds_glow_under_the_car_and_narrow_its_shadow()
    {
        using var game = Returning(current: "010");
        // The LED settings are written before Open because the current car is dressed while the
        // garage opens.
        PlayerPrefs.SetInt("010CarLedEnabled", 1);
        PlayerPrefsX.SetColor("010CurrentCarLedColor", Color.Blue);
        var mg = game.Open();

        var keeper = Car(mg, "010").GetComponent<CarKeeper>()!;
        Assert.True(keeper.ledProjector!.ActiveSelf);
        Assert.True(keeper.shadowProjector!.ActiveSelf);
        var glow = keeper.ledProjector.GetComponent<Projector>()!;
        var shadow = keeper.shadowProjector.GetComponent<Projector>()!;
        // With a shadow size of 2, the glow measures 2 * 1.15 = 2.3 and the shadow shrinks to 0.7
        // * 2.3 = 1.61, which leaves a coloured rim around it.
        Assert.Equal(ShowroomCars.ShadowSize * 1.15f, glow.OrthographicSize, 4);
        Assert.Equal(0.7f * 1.15f * ShowroomCars.ShadowSize, shadow.OrthographicSize, 4);
        Assert.Equal(shadow.AspectRatio, glow.AspectRatio);
        Assert.Same(TheManager.carLedMat, glow.Material);
        Assert.Equal(keeper.shadowProjector.Transform.LocalPosition.Y - 0.1f, keeper.ledProjector.Transform.LocalPosition.Y, 4);
        // Lower than the shadow, the glow still lands on the same floor.
        static Vector3 Landing(Projector p) => p.Transform.Position + p.Transform.Forward * p.SurfaceDistance()!.Value;
        // Landing adds the distance to the surface along the projector's forward direction, so
        // equal points mean the height difference was made up for. It would throw if a projector
        // met no surface.
        Assert.Equal(0f, Vector3.Distance(Landing(shadow), Landing(glow)), 4);
        Assert.Equal(Color.Blue, TheManager.carLedMat!.GetColor("_Color"));

        // "020" has no LEDs fitted, so its glow is off and its shadow has the full size of 2. The
        // narrowing must not carry over from the previous car.
        mg.currentDirection = 1;
        mg.UpdateShowingCar();
        var plain = Car(mg, "020").GetComponent<CarKeeper>()!;
        Assert.False(plain.ledProjector!.ActiveSelf);
        Assert.Equal(ShowroomCars.ShadowSize, plain.shadowProjector!.GetComponent<Projector>()!.OrthographicSize, 4);
    }

    [Fact]
    public void Selecting_keeps_the_shown_car_and_the_first_menu_brings_back_the_car_in_use()
    {
        using var game = Returning(current: "010");
        var mg = game.Open();
        mg.OpenCars();
        Assert.True(mg.Navigation.carList!.ActiveSelf);
        Assert.False(mg.Navigation.firstMenu!.ActiveSelf);
        mg.currentDirection = 1;
        mg.UpdateShowingCar();
        mg.UpdateShowingCar();
        Assert.Equal("030", mg.scp!.carID);

        // Backing out of the list does not change the car in use.
        mg.BackButton();
        Assert.True(mg.Navigation.firstMenu.ActiveSelf);
        Assert.False(mg.Navigation.carList.ActiveSelf);
        Assert.Equal("010", mg.scp!.carID);
        Assert.Equal([true, false, false], mg.cars.Select(c => c.ActiveSelf));
        // The cars share their paint material, so returning to "010" takes more than showing its
        // object: the material has to be painted again after "030" used it.
        Assert.Equal(savedGreen, TheManager.carMainMaterial!.GetColor("_Color"));

        mg.OpenCars();
        mg.currentDirection = 1;
        mg.UpdateShowingCar();
        // Browsing restarts from the restored "010", so one step reaches "020". Selecting saves
        // that id and closes the list, whereas backing out restored the earlier car.
        mg.SelectCarButton();
        Assert.Equal("020", PlayerPrefs.GetString("CurrentCarID"));
        Assert.Equal("020", mg.scp!.carID);
        Assert.True(mg.Navigation.firstMenu.ActiveSelf);
    }

    [Fact]
    public void The_car_is_held_still_for_ten_frames_after_it_is_shown()
    {
        using var game = Returning(current: "010");
        var mg = game.Open();
        var body = Car(mg, "010").GetComponent<Rigidbody>()!;
        // A falling speed is planted by hand so that the hold has something to cancel; the next
        // frame must bring it to zero.
        body.Velocity = new Vector3(0, -3, 0);
        game.Step();
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Ten more frames outlast the hold. The same speed is then planted again, and the check
        // asks only for a non-zero result because physics may change the exact value within the
        // step.
        game.Step(10);
        body.Velocity = new Vector3(0, -3, 0);
        game.Step();
        Assert.NotEqual(Vector3.Zero, body.Velocity);
    }
}
