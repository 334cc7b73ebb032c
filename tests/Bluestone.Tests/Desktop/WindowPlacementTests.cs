#if DESKTOP_LINKED
using Bluestone.Desktop.Platform;
using Bluestone.Engine.Storage;
using Bluestone.Game.Settings;

namespace Bluestone.Tests.Desktop;

/// <summary>The remembered window: kept and read back, sizes out of bounds passed over, a place used only where the window can be taken hold of.</summary>
[Collection(nameof(WindowPlacementTests))]
public class WindowPlacementTests
{
    [Fact]
    public void The_window_comes_back_as_it_was_left_and_a_fresh_store_gives_the_default()
    {
        using var dir = new TempFolder();
        using (var store = Preferences.Open(dir.Path))
        {
            Assert.Equal(new WindowPlacement(1280, 720, null, null, false), WindowPlacement.Read(store, 1280, 720));
            new WindowPlacement(1600, 900, -40, 60, true).Save(store);
        }
        using (var store = Preferences.Open(dir.Path))
            Assert.Equal(new WindowPlacement(1600, 900, -40, 60, true), WindowPlacement.Read(store, 1280, 720));
    }

    [Theory]
    [InlineData(100, 720)]
    [InlineData(1280, 0)]
    [InlineData(99999, 720)]
    [InlineData(-1280, 720)]
    public void A_saved_size_out_of_bounds_gives_the_default_size_and_no_place(int width, int height)
    {
        var store = Preferences.InMemory();
        store.SetInt(SettingsKeys.WindowWidth, width);
        store.SetInt(SettingsKeys.WindowHeight, height);
        store.SetInt(SettingsKeys.WindowX, 10);
        store.SetInt(SettingsKeys.WindowY, 10);
        Assert.Equal(new WindowPlacement(1280, 720, null, null, false), WindowPlacement.Read(store, 1280, 720));
    }

    public static TheoryData<int, int, bool> Places => new()
    {
        { 100, 100, true },        // on the first screen
        { 2000, 100, true },       // on the second, right of the first
        { 1900, 100, true },       // across both
        { -1200, 100, true },      // mostly off to the left, its right end on the screen
        { -1260, 100, false },     // only 20 points of its top edge on the screen
        { 100, -10, false },       // its top edge above every screen
        { 100, 1060, false },      // below the bottom of the first, too low to take hold of
        { 5000, 100, false },      // right of both
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_saved_place_is_used_only_where_the_top_edge_can_be_taken_hold_of(int x, int y, bool used)
    {
        (int, int, int, int)[] screens = [(0, 0, 1920, 1080), (1920, 0, 2560, 1440)];
        var placement = new WindowPlacement(1280, 720, x, y, false);
        Assert.Equal(used ? (x, y) : null, placement.PlaceOn(screens));
    }
}
#endif
