using System.Numerics;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Vitals;
using Reef.Game.Tests.Home.Room;

namespace Reef.Game.Tests.Home.Vitals;

/// <summary>
/// The home controller of a headless engine on a fixed 0.1 s clock with the vitals built into a HUD as the home
/// scene builds them: the rows and the notice under the HUD's top object, its manager, and the vitals clock.
/// </summary>
public abstract class VitalsTest : RoomTest
{
    protected readonly UI_Home1_Manager Hud;
    protected readonly HomePlayerVitals Vitals;

    protected VitalsTest()
    {
        (Hud, Vitals) = VitalsHud.Build();
    }

    protected HomePlayerVitalsView View => Hud.vitalsUI!;

    protected Fish Current => MyDatas.MyPlayerData!.CurrentFish!;

    /// <summary>The account's current fish, a hatched one with these values (the rest as a new fish has them).</summary>
    protected Fish Playing(float mood = 300f, float sleep = 200f, float hunger = 300f, float excretion = 300f, float age = 1f, float size = 1f, int id = 1001)
    {
        var fish = new Fish(id) { CMood = mood, CSleep = sleep, CHunger = hunger, CExcretion = excretion, CAge = age, CSize = size };
        MyDatas.MyPlayerData!.CurrentFish = fish;
        return fish;
    }

    protected MyPlayer Avatar() => LocalAvatar(Vector3.Zero);

    protected float Shown(VitalBar bar) => View.Shown(bar);
}

/// <summary>The vitals built into a HUD of the current engine as the home scene builds them.</summary>
public static class VitalsHud
{
    public static (UI_Home1_Manager Hud, HomePlayerVitals Vitals) Build()
    {
        var canvas = UiKit.Canvas("HomeHudCanvas", UiLayers.Hud);
        var top = UiKit.Node("homeUImain", canvas.transform);
        var hud = top.gameObject.AddComponent<UI_Home1_Manager>();
        return (hud, HomeVitalsRows.Build(hud));
    }
}
