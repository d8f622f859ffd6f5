using WaveClimb.Game.Scenes;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Skins;

public sealed class SkinCatalogTests
{
    [Fact]
    public void There_are_29_skins_numbered_3_to_31_in_order()
    {
        Assert.Equal(Enumerable.Range(3, 29), SkinCatalog.All.Select(s => s.Number));
    }

    [Fact]
    public void No_two_skins_look_alike()
    {
        var pictures = SkinCatalog.All.Select(s => (s.Picture.Shape, s.Picture.Primary, s.Picture.Secondary)).ToList();
        var trails = SkinCatalog.All.Select(s => s.Trail).ToList();

        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.Equal(trails.Count, trails.Distinct().Count());
    }

    [Fact]
    public void Every_panel_item_carries_its_skins_look_at_the_positions_the_panel_reads()
    {
        var panel = new SkinPanel();

        foreach (var look in SkinCatalog.All)
        {
            var preview = panel.Item(look.Number).GetChild(0).GetChild(0);
            Assert.Same(look.Picture, preview.GetChild(1).GetComponent<Engine.Drawing.Sprite>()!.Image);
            Assert.Same(look.Width, preview.GetChild(0).GetComponent<Engine.Drawing.Trail>()!.WidthCurve);
            Assert.Same(panel.Item(look.Number).Parent, panel.Component.parent);
            Assert.Equal("Tile " + look.Number, panel.Component.contentPanel!.GetChild(look.Number - 3).Name);
        }
    }
}
