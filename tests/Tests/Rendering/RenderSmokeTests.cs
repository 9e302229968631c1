/*
 * Runs the program end to end in a separate process and compares its screenshot with what the
 * engine predicts. The test starts the render test scene for a fixed number of frames and seed,
 * then reads the saved PNG through PngReader. ExpectedBeaconPixel loads the same scene in a
 * headless GameHost and projects the beacon through its camera. The colours around that pixel must
 * be the beacon's, and those at a point well away from it must not.
 */
using System.Diagnostics;
using System.Numerics;
using Content.Scenes;
using Engine;
using Xunit;
using Tests.Program;
using Xunit.Abstractions;

namespace Tests.Rendering;

/// <summary>Starts the real program under a virtual display and looks at the picture it saved.</summary>
public sealed class RenderSmokeTests(ITestOutputHelper output)
{
    [Fact]
    public void RenderTestScene_DrawsAPicture_WithTheBeaconWhereTheCameraPutsIt()
    {
        var xvfb = ProgramRunner.Xvfb(output.WriteLine);
        // Without a virtual display the test ends here and passes, having checked nothing.
        if (xvfb is null) return;
        var app = ProgramRunner.Dll;
        // The random name keeps concurrent runs apart. The folder takes both the screenshot and
        // the program's data, so one delete removes all of it.
        var dir = Path.Combine(Path.GetTempPath(), "kelpvane-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var png = Path.Combine(dir, "shot.png");
            var run = ProgramRunner.Run(ProgramRunner.StartInfo(xvfb, ["-a", "dotnet", app, "--scene", RenderTestScene.Name, "--frames", "30", "--seed", "1", "--screenshot", png, "--data-dir", dir]));
            var (code, log) = (run.Code, run.All);
            output.WriteLine(log);
            Assert.True(code == 0, $"the program exited with {code}:\n{log}");
            Assert.True(File.Exists(png), $"no screenshot was written:\n{log}");

            var image = PngReader.Read(png);
            Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (image.Width, image.Height));
            AssertNotBlank(image);

            var (bx, by) = ExpectedBeaconPixel();
            output.WriteLine($"beacon expected at pixel ({bx}, {by})");
            // Most of a small grid around that pixel is beacon yellow (a drifting speck may cover a point or two).
            int yellow = 0;
            var seen = new List<string>();
            // Five by five points, 3 pixels apart, reach 6 pixels to each side, so the beacon has
            // to lie at least that far inside the picture.
            for (int dy = -6; dy <= 6; dy += 3)
                for (int dx = -6; dx <= 6; dx += 3)
                {
                    var (r, g, b, _) = image[bx + dx, by + dy];
                    if (r > 180 && g > 180 && b < 140) yellow++;
                    seen.Add($"({r},{g},{b})");
                }
            Assert.True(yellow >= 20, $"the beacon should cover the pixels around ({bx}, {by}); {yellow} of 25 are yellow: {string.Join(" ", seen)}");
            // A point 300 pixels to the left, or at the picture's edge if that is nearer, guards
            // against a picture that is yellow all over.
            var (fr, fg, fb, _) = image[Math.Clamp(bx - 300, 0, image.Width - 1), by];
            Assert.False(fr > 180 && fg > 180 && fb < 140, "the beacon colour should be only where the beacon is");
        }
        finally
        {
            // A folder that cannot be deleted must not hide the outcome of the test, so the
            // IOException is dropped.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void AssertNotBlank(PngReader image)
    {
        // Every seventh pixel in both directions is sampled, with its colour packed into one
        // integer so that the set counts distinct colours. A cleared or single-coloured frame
        // stays far below 50.
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
            {
                var (r, g, b, _) = image[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
        Assert.True(colours.Count > 50, $"the picture looks blank: only {colours.Count} distinct colours");
    }

    /// <summary>Builds the same scene headless and asks its camera where the beacon goes (pixels, top row 0).</summary>
    private static (int x, int y) ExpectedBeaconPixel()
    {
        using var host = new GameHost(Content.GameContent.Register);
        host.Load(RenderTestScene.Name);
        // One frame is enough here although the program draws 30, provided that the camera and the
        // beacon keep their places in the scene.
        host.RunFrames(1);
        var cam = Camera.Main ?? throw new InvalidOperationException("the render test scene has no camera");
        var beacon = EngineObject.FindObjectsByType<MeshRenderer>().First(r => r.Name == RenderTestScene.BeaconName);
        var p = cam.WorldToScreenPoint(beacon.Transform.Position);
        // A point behind the camera still yields an X and a Y, so the depth has to be checked
        // before they are used.
        Assert.True(p.Z > 0f, "the beacon must be in front of the camera");
        // Screen Y counts up from the bottom and picture rows count down from the top. With a
        // height of 720, Y = 200 becomes row 519.
        return ((int)MathF.Round(p.X), Screen.DefaultHeight - 1 - (int)MathF.Round(p.Y));
    }
}
