using Raylib_cs;
using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Desktop.Tests.Drawing;

/// <summary>
/// A kept canvas copy is put on screen rectangle by rectangle, so its rectangles must cover every
/// part drawn into it (or a part is cut off) and must never overlap (or a pixel is blended twice).
/// </summary>
public sealed class DrawnAreaTests
{
    private static readonly Rectangle View = new(0f, 0f, 540f, 960f);

    [Fact]
    public void Parts_far_apart_keep_their_own_rectangles_and_near_ones_merge()
    {
        var area = NewArea();

        area.Add(new Rectangle(10f, 10f, 100f, 40f));
        area.Add(new Rectangle(400f, 10f, 100f, 40f));
        area.Add(new Rectangle(10f, 800f, 500f, 100f));
        Assert.Equal(3, area.Count);

        // Overlapping the first and reaching to within a few pixels of the second joins all three.
        area.Add(new Rectangle(100f, 20f, 296f, 20f));
        Assert.Equal(2, area.Count);
        Assert.Contains(new Rectangle(10f, 10f, 490f, 40f), area.Boxes.ToArray());
    }

    [Fact]
    public void Rectangles_are_whole_pixels_inside_the_view()
    {
        var area = NewArea();

        area.Add(new Rectangle(-5.5f, 950.2f, 20.1f, 30f));

        Assert.Equal(new Rectangle(0f, 950f, 15f, 10f), area.Boxes[0]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_set_of_parts_is_covered_by_rectangles_that_never_overlap(int seed)
    {
        var random = new Random(seed);
        var area = NewArea();
        var parts = new List<Rectangle>();
        for (var i = 0; i < 60; i++)
        {
            var part = new Rectangle(random.Next(0, 500), random.Next(0, 900), random.Next(1, 80), random.Next(1, 80));
            parts.Add(part);
            area.Add(part);
        }

        var boxes = area.Boxes.ToArray();
        Assert.InRange(boxes.Length, 1, DrawnArea.MostRectangles);
        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                Assert.False(Overlap(boxes[i], boxes[j]), $"rectangles {boxes[i]} and {boxes[j]} overlap");
            }
        }

        foreach (var part in parts)
        {
            Assert.Contains(boxes, box => Inside(part, box));
        }
    }

    [Fact]
    public void A_grid_of_more_parts_than_rectangles_is_not_put_on_screen_as_one_rectangle_around_them_all()
    {
        // Six rows of five tiles, 60 pixels square with 40 between them, as a panel of skins lays them out.
        var area = NewArea();
        var tiles = 0f;
        for (var row = 0; row < 6; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                area.Add(new Rectangle(20f + column * 100f, 100f + row * 100f, 60f, 60f));
                tiles += 60f * 60f;
            }
        }

        var covered = 0f;
        foreach (var box in area.Boxes)
        {
            covered += box.Width * box.Height;
        }

        // One rectangle around the grid is 460 x 560 = 257,600 pixels, 2.4 times the tiles' 108,000.
        Assert.True(covered < 1.6f * tiles, $"{area.Count} rectangles covering {covered} pixels for {tiles} pixels of tiles");
    }

    private static DrawnArea NewArea()
    {
        var area = new DrawnArea();
        area.Limit(View);
        return area;
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Inside(Rectangle part, Rectangle box)
    {
        var right = MathF.Min(MathF.Ceiling(part.X + part.Width), View.Width);
        var bottom = MathF.Min(MathF.Ceiling(part.Y + part.Height), View.Height);
        return part.X >= box.X && part.Y >= box.Y && right <= box.X + box.Width && bottom <= box.Y + box.Height;
    }
}
