using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using WaveClimb.Desktop.Diagnostics;
using WaveClimb.Desktop.Drawing;
using WaveClimb.Desktop.Hosting;
using WaveClimb.Desktop.Launch;

namespace WaveClimb.Baseline;

/// <summary>
/// Two plain raylib programs to hold the game's windowed frame against, printing the same frame
/// statistics as the game:
/// - the counted baseline, `WaveClimb.Baseline --width W --height H --frames N --strips S --segments N --shapes K --glyphs G --vertices V`,
///   draws every frame as many strips, segments, shapes, glyphs and vertices as a measured game
///   frame did, with no game, no scene and no layout behind them (bench/scripts/baseline.sh);
/// - the bare loop, `WaveClimb.Baseline --bare [--fps 60] --width W --height H --frames N`, draws
///   a plain scene of 770 segments, 26 discs and 163 glyphs with raylib's own calls
///   (<see cref="BareScene"/>), which bench/scripts/all.sh measures in turns with the game, at the
///   cap for CPU and uncapped for frame time.
/// A stop signal (SIGTERM, Ctrl+C) ends the run after the current frame with its summary, so a
/// script can stop a run of no set length and still read how fast it went.
/// </summary>
public static class Program
{
    private const float Fringe = 1f;

    public static int Main(string[] args)
    {
        var startup = new StartupTimes();
        var options = BaselineOptions.Parse(args, out var reason);
        if (options == null)
        {
            Console.Error.WriteLine($"WaveClimb.Baseline: {reason}");
            return ExitCodes.BadSetup;
        }

        using (var display = DisplayHold.Open())
        {
            if (display == null)
            {
                Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
                return ExitCodes.NoDisplay;
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
            Raylib.InitWindow(options.Width, options.Height, options.Bare ? "WaveClimb bare loop" : "WaveClimb baseline");
        }

        var font = FontLibrary.Load(Console.Error, out var fontIsDefault);
        using var stop = new StopSignal();
        try
        {
            Raylib.SetTargetFPS(options.Fps);
            Console.Out.WriteLine(Run(options, font, startup, stop));
        }
        finally
        {
            if (!fontIsDefault)
            {
                Raylib.UnloadFont(font);
            }

            Raylib.CloseWindow();
        }

        return ExitCodes.Success;
    }

    private static string Run(BaselineOptions options, Font font, StartupTimes startup, StopSignal stop)
    {
        var statistics = new FrameStatistics();
        var bare = options.Bare ? new BareScene(options, font) : null;
        var text = new string('W', Math.Max(1, options.Glyphs / 8));
        var lines = Math.Max(1, options.Glyphs / text.Length);
        var perSegment = 18;
        var shapeVertices = Math.Max(options.Shapes * 9, options.Vertices - options.Segments * perSegment - options.Glyphs * 4);
        var frameStart = Stopwatch.GetTimestamp();
        var frame = 0;
        for (; frame < options.Frames && !Raylib.WindowShouldClose() && !stop.Requested; frame++)
        {
            var drawStart = Stopwatch.GetTimestamp();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();

            // Sizes follow the window as the game's do, so a larger window fills as many more pixels.
            var scale = height / 960f;
            Raylib.BeginDrawing();
            if (bare != null)
            {
                bare.Draw(frame, width, height);
            }
            else
            {
                Raylib.ClearBackground(new Color(8, 9, 16, 255));
                Rlgl.DisableBackfaceCulling();
                Raylib.DrawRectangle(0, 0, width, height, new Color(30, 34, 60, 255));
                DrawStrips(options, width, height, frame, scale);
                DrawShapes(options.Shapes, shapeVertices, width, height, scale);
                for (var i = 0; i < lines; i++)
                {
                    Raylib.DrawTextEx(font, text, new Vector2(20f * scale, 40f * scale + i * height / (lines + 1f)), 36f * scale, 0f, Color.White);
                }
            }

            // The frame ends when raylib hands back after the swap and, with a cap, its wait.
            Raylib.EndDrawing();
            var drawEnd = Stopwatch.GetTimestamp();
            var frameTime = Stopwatch.GetElapsedTime(frameStart, drawEnd);
            statistics.Add(frameTime.TotalMilliseconds, Stopwatch.GetElapsedTime(frameStart, drawStart).TotalMilliseconds, Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds);
            frameStart = drawEnd;
            if (frame == 0)
            {
                startup.Mark("firstFrame");
            }
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("program", bare != null ? "bare" : "baseline");
            json.WriteNumber("frames", frame);
            json.WriteNumber("fpsCap", options.Fps);
            statistics.WriteTo(json);
            if (bare != null)
            {
                json.WriteStartObject("drawn");
                json.WriteNumber("segments", options.Segments);
                json.WriteNumber("discs", options.Shapes);
                json.WriteNumber("glyphs", options.Glyphs);
                bare.WriteTo(json);
                json.WriteEndObject();
            }

            startup.WriteTo(json);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Wavy strips across the window, each segment a soft-edged band of three quads as the game draws them.</summary>
    private static void DrawStrips(BaselineOptions options, int width, int height, int frame, float scale)
    {
        var perStrip = Math.Max(1, options.Segments / options.Strips);
        for (var s = 0; s < options.Strips; s++)
        {
            var y0 = height * (s + 0.5f) / options.Strips;
            Rlgl.Begin(DrawMode.Triangles);
            var previous = new Vector2(0f, y0);
            for (var i = 1; i <= perStrip; i++)
            {
                var x = width * i / (float)perStrip;
                var point = new Vector2(x, y0 + 20f * scale * MathF.Sin(x / scale * 0.02f + frame * 0.05f + s));
                var normal = Vector2.Normalize(new Vector2(previous.Y - point.Y, point.X - previous.X));
                Rlgl.CheckRenderBatchLimit(18);
                var half = 5f * scale;
                Band(previous, point, normal, half, half + Fringe, new Color(255, 255, 255, 0), Color.White);
                Band(previous, point, normal, -half, half, Color.White, Color.White);
                Band(previous, point, normal, -half - Fringe, -half, new Color(255, 255, 255, 0), Color.White);
                previous = point;
            }

            Rlgl.End();
        }
    }

    /// <summary>Filled fans with as many vertices in all as the game's soft-edged shapes sent.</summary>
    private static void DrawShapes(int shapes, int vertices, int width, int height, float scale)
    {
        var triangles = Math.Max(1, vertices / (3 * shapes));
        var color = new Color(255, 209, 102, 255);
        for (var k = 0; k < shapes; k++)
        {
            var centre = new Vector2(width * (k % 6 + 0.5f) / 6f, height * (k / 6 + 0.5f) / ((shapes + 5) / 6f));
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 0; i < triangles; i++)
            {
                var a = MathF.Tau * i / triangles;
                var b = MathF.Tau * (i + 1) / triangles;
                Rlgl.CheckRenderBatchLimit(3);
                Vertex(centre, color);
                Vertex(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 24f * scale, color);
                Vertex(centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 24f * scale, color);
            }

            Rlgl.End();
        }
    }

    private static void Band(Vector2 from, Vector2 to, Vector2 normal, float near, float far, Color nearColor, Color farColor)
    {
        Vertex(from + normal * near, nearColor);
        Vertex(to + normal * near, nearColor);
        Vertex(to + normal * far, farColor);
        Vertex(from + normal * near, nearColor);
        Vertex(to + normal * far, farColor);
        Vertex(from + normal * far, farColor);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
