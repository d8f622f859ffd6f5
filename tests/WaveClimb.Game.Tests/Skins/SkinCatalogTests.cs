/*
 * Checks that the skin catalog is complete, ordered and free of lookalikes, and that the skin
 * panel builds its tiles from the same picture and width objects the catalog holds.
 */
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Skins;

public sealed class SkinCatalogTests
{
    [Fact]
    public void There_are_29_skins_numbered_3_to_31_in_order()
    {
        // Range takes a start and a count, so 29 numbers from 3 end at 31. Sequence order matters
        // too.
        Assert.Equal(Enumerable.Range(3, 29), SkinCatalog.All.Select(s => s.Number));
    }

    [Fact]
    public void No_two_skins_look_alike()
    {
        // Tuples compare by value, so two skins may share a shape as long as a colour differs.
        var pictures = SkinCatalog.All.Select(s => (s.Picture.Shape, s.Picture.Primary, s.Picture.Secondary)).ToList();
        var trails = SkinCatalog.All.Select(s => s.Trail).ToList();

        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.Equal(trails.Count, trails.Distinct().Count());
    }

    [Fact]
    public void Every_panel_item_carries_its_skins_look_where_the_panel_reads_it()
    {
        var panel = new SkinPanel();

        foreach (var look in SkinCatalog.All)
        {
            var item = panel.Screen.ItemOf(look.Number)!;
            Assert.Same(look.Picture, item.Look.Image);
            Assert.Same(look.Width, item.TrailLook.WidthCurve);
            Assert.Same(item.Node, item.Look.Node.Parent!.Parent!.Parent);
            Assert.Same(panel.Item(look.Number).Parent, panel.Component.parent);
            Assert.Equal("Tile " + look.Number, panel.Screen.TileOf(look.Number)!.Name);
            Assert.Same(panel.Component.contentPanel, panel.Screen.TileOf(look.Number)!.Parent);
        }
    }
}
