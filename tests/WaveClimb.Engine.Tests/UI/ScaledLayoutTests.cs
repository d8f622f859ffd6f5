/*
 * Checks how a node's scale reaches its own rectangle and those of its children, by placing a
 * button and an icon on a canvas and comparing the resolved rectangles with exact numbers.
 */
using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Tests.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Engine.Tests.UI;

public sealed class ScaledLayoutTests
{
    [Fact]
    public void AScaledNodeGrowsAboutItsPivotAndCarriesItsChildrenWithIt()
    {
        var fixture = new SceneFixture();
        var canvas = fixture.Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var button = fixture.Scene.CreateNode("Button", canvas);
        RectLayout.Place(button, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f));
        var icon = fixture.Scene.CreateNode("Icon", button);
        RectLayout.Place(icon, new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), new Vector2(60f, 0f));

        button.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        // The centre stays at (540, 960) while 200 x 100 grows to 300 x 150, so the corner is (540
        // - 150, 960 - 75) = (390, 885).
        Assert.Equal(new UiRect(390f, 885f, 300f, 150f), RectLayout.RectOf(button));
        // The offset scales as well as the size: 60 becomes 90, the centre 630, and 40 x 40
        // becomes 60 x 60.
        Assert.Equal(new UiRect(600f, 930f, 60f, 60f), RectLayout.RectOf(icon));
        Assert.Equal(1.5f, RectLayout.ScaleOf(icon));
    }
}
