using TruckGame.Garage;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Progress;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes;

/// <summary>
/// The four painting components of a scene, on one object that is always on, wired to the shared body
/// materials, the paint-job textures and the colour table. Both scenes hold them: the menu sells paint,
/// and the road puts the bought paint back on at start, also when the game starts on the road.
/// </summary>
public static class PaintShop
{
    public static ColorChanger[] Build(Scene scene)
    {
        var o = scene.CreateObject("PaintShop");
        // The till rings for every paint sold.
        var till = o.Add<AudioSource>();
        till.Sound = SoundKind.Cash;
        till.Loop = false;
        till.Positional = false;
        var changers = new ColorChanger[TruckTable.Count];
        for (int truck = 1; truck <= TruckTable.Count; truck++)
        {
            var mat = TruckAssets.BodyMaterial(scene.Engine, truck);
            ColorChanger c = truck switch
            {
                1 => o.Add<ColorChanger1>().With(x => x.Car1Mat = mat),
                2 => o.Add<ColorChanger2>().With(x => x.Car2Mat = mat),
                3 => o.Add<ColorChanger3>().With(x => x.Car3Mat = mat),
                _ => o.Add<ColorChanger4>().With(x => x.Car4Mat = mat),
            };
            c.Paintjob1 = PaintJobTextures.Get(truck, 1);
            c.Paintjob2 = PaintJobTextures.Get(truck, 2);
            c.Paintjob3 = PaintJobTextures.Get(truck, 3);
            c.Paintjob4 = PaintJobTextures.Get(truck, 4);
            c.UseColours(PaintColours.Rows);
            c.Painted += till.Play;
            changers[truck - 1] = c;
        }

        return changers;
    }

    private static T With<T>(this T c, Action<T> set)
    {
        set(c);
        return c;
    }
}
