using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The road's pictures that are drawn in code once: the dashboard's needle, arrows and dial faces, the cab's dial
/// faces, the dirt and the six postcards. Drawn side by side on workers as the road's build starts, so the builder
/// finds them ready; each is drawn once either way, so nothing differs but where the time is spent.
/// </summary>
internal static class SharedPictures
{
    public static Task Prepare() => Task.Run(() => Parallel.Invoke(
        DashboardHud.PrepareFaces,
        CabInstrumentsBuilder.PrepareFaces,
        Postcards.Prepare,
        () =>
        {
            _ = DashboardSprites.Needle;
            _ = DashboardSprites.LeftArrow;
            _ = DashboardSprites.RightArrow;
            _ = DirtTexture.Shared;
        }));
}
