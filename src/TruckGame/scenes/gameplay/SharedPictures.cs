using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The road's pictures that are drawn in code once and shared by every load: the dashboard's needle and arrows, the
/// cab's dial faces and the dirt. Drawn on a worker as the road's build starts, so the builder finds them ready;
/// each is drawn once either way, so nothing differs but where the time is spent.
/// </summary>
internal static class SharedPictures
{
    public static Task Prepare() => Task.Run(() =>
    {
        _ = DashboardSprites.Needle;
        _ = DashboardSprites.LeftArrow;
        _ = DashboardSprites.RightArrow;
        CabInstrumentsBuilder.PrepareFaces();
        _ = DirtTexture.Shared;
    });
}
