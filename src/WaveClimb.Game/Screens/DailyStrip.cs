using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Daily;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The daily screen's strip of the last fourteen days, oldest first in two rows of seven: each
/// day's cell shows its date and its best (the lines climbed, or TOP for a climb that reached the
/// top) or a dash for a day not played. What a cell says never rests on its colour: played days
/// carry their number, the top its word, gaps their dash, and today's cell reads TODAY.
/// </summary>
internal sealed class DailyStrip
{
    public const int Days = DailyHistory.StripDays;
    public const int PerRow = 7;
    public const float CellWidth = 112f;
    public const float CellHeight = 124f;
    public const float Gap = 10f;

    public static readonly Rgba GapFace = Rgba.FromHex(0xE4DED3);
    public static readonly Rgba PlayedFace = ScreenStyle.Blue;
    public static readonly Rgba TopFace = ScreenStyle.Gold;

    // One entry per day of the strip, oldest first: the rim that marks today, the face, and the two labels.
    private readonly Image[] _rims = new Image[Days];
    private readonly Image[] _faces = new Image[Days];
    private readonly Text[] _dates = new Text[Days];
    private readonly Text[] _bests = new Text[Days];

    public DailyStrip(Scene scene, SceneNode card, float dy)
    {
        Node = Local(scene, "Strip", card, 0f, dy, PerRow * CellWidth + (PerRow - 1) * Gap, 2 * CellHeight + Gap);
        for (var i = 0; i < Days; i++)
        {
            var column = i % PerRow;
            var row = i / PerRow;
            var dx = (column - (PerRow - 1) * 0.5f) * (CellWidth + Gap);
            var cellDy = (0.5f - row) * (CellHeight + Gap);
            var rim = Local(scene, "Day " + (i + 1), Node, dx, cellDy, CellWidth, CellHeight);
            _rims[i] = Box(rim, Rgba.Clear, 0.2f);
            var faceNode = Local(scene, "Face", rim, 0f, 0f, CellWidth - 10f, CellHeight - 10f);
            _faces[i] = Box(faceNode, GapFace, 0.2f);
            _dates[i] = Label(Local(scene, "Date", faceNode, 0f, 30f, CellWidth - 14f, 36f), "", 28f, ScreenStyle.CardText, outlined: false);
            _bests[i] = Label(Local(scene, "Best", faceNode, 0f, -18f, CellWidth - 14f, 56f), "-", 46f, ScreenStyle.CardText, outlined: false);
        }
    }

    public SceneNode Node { get; }

    /// <summary>What cell <paramref name="index"/> (0 the oldest day) says: its date and its best.</summary>
    public (string Date, string Best) Said(int index) => (_dates[index].Content, _bests[index].Content);

    public void Show(DailyStripDay[] days, DateOnly today)
    {
        for (var i = 0; i < Days; i++)
        {
            if (i >= days.Length)
            {
                _rims[i].Node.SetActive(false);
                continue;
            }

            var day = days[i];
            _rims[i].Node.SetActive(true);
            _rims[i].Color = day.Date == today ? ScreenStyle.CardText : Rgba.Clear;
            _dates[i].Content = day.Date == today ? "TODAY" : DailyText.Whole(day.Date.Day);
            if (day.Record is { } record)
            {
                var top = record.BestReachedTop;
                var ink = top ? ScreenStyle.CardText : Rgba.White;
                _faces[i].Color = top ? TopFace : PlayedFace;
                _bests[i].Content = top ? "TOP" : DailyText.Whole(record.BestLines);
                _bests[i].Color = ink;
                _dates[i].Color = ink;
            }
            else
            {
                _faces[i].Color = GapFace;
                _bests[i].Content = "-";
                _bests[i].Color = ScreenStyle.CardSubtleText;
                _dates[i].Color = ScreenStyle.CardSubtleText;
            }
        }
    }
}
