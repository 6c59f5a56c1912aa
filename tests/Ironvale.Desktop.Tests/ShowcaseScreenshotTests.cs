/*
 * Checks the showcase scene by colours at fixed pixels and by its printed output. The fixture runs
 * the game twice before the first test, once left alone and once with a scripted click; ImageOf
 * turns either run into its picture after asserting that it took place, exited with 0 and wrote
 * one.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public class ShowcaseScreenshotTests(ShowcaseRuns runs) : IClassFixture<ShowcaseRuns>
{
    private static PngImage ImageOf(ShowcaseRuns.Shot? shot)
    {
        Assert.NotNull(shot);
        Assert.True(shot.Run.ExitCode == 0, $"exit {shot.Run.ExitCode}\n{shot.Run.Output}\n{shot.Run.Errors}");
        Assert.True(shot.Image != null, $"no screenshot written\n{shot.Run.Output}\n{shot.Run.Errors}");
        return shot.Image;
    }

    [WindowFact]
    public void The_showcase_draws_a_full_picture_at_the_window_size()
    {
        var image = ImageOf(runs.Idle);
        // The sample points of the other tests hold only at this size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 500, "the frame looks blank or flat");
    }

    [WindowFact]
    public void The_sky_shows_above_the_street_and_gets_lighter_towards_the_horizon()
    {
        var image = ImageOf(runs.Idle);
        var zenith = image.Average(640, 8);
        var lower = image.Average(640, 160);
        Assert.True(zenith.B > zenith.R + 0.15f, $"top centre is not sky blue: {zenith}");
        // A blue sky turning paler gains red, so red alone measures the lightening.
        Assert.True(lower.R > zenith.R, "the sky does not lighten towards the horizon");
    }

    // The barrel fire's point light warms the sidewalk beside it (lit: about (0.99, 0.82, 0.70);
    // with no light there the same pixels are a grey (0.68, 0.66, 0.65)), and the sidewalk out of
    // its reach stays grey: draws take the lights that reach them and only those.
    [WindowFact]
    public void The_fire_light_warms_the_sidewalk_it_reaches_and_no_other()
    {
        var image = ImageOf(runs.Idle);
        var near = image.Average(930, 500, 2);
        var far = image.Average(1200, 700, 2);
        // With the lit figures above, red is 0.99 and leads blue by 0.29, so both limits are met;
        // the unlit grey has 0.68 and 0.03 and fails both.
        Assert.True(near.R > 0.85f && near.R - near.B > 0.2f, $"the sidewalk by the fire is {near}, not lit warm");
        Assert.True(far.R - far.B < 0.1f, $"the sidewalk out of the light's reach is {far}, lit warm");
    }

    // Where the HUD sits at 1280x720 (the reference layout is 1920x1080 scaled by 2/3).
    [WindowTheory]
    [InlineData("title panel", 330, 40, "dark")]
    [InlineData("health bar", 60, 677, "green")]
    [InlineData("boost button", 1118, 604, "cyan")]
    public void The_hud_is_drawn_where_it_belongs(string widget, int x, int y, string expected)
    {
        var (r, g, b) = ImageOf(runs.Idle).Average(x, y, 2);
        // An unknown colour name gives false, so a misspelt case fails instead of passing. Dark
        // means the three channels sum to less than 1.0, an average under a third.
        bool ok = expected switch
        {
            "dark" => r + g + b < 1.0f,
            "green" => g > 0.6f && g > r + 0.25f && g > b + 0.25f,
            "cyan" => b > 0.7f && g > 0.6f && r < 0.4f,
            _ => false,
        };
        Assert.True(ok, $"{widget} at ({x},{y}) is ({r:0.00},{g:0.00},{b:0.00}), not {expected}");
    }

    [WindowFact]
    public void A_scripted_click_turns_the_boost_button_green()
    {
        // At this same point the idle run must be cyan with blue above 0.7, so blue under 0.55
        // here shows that the click changed the button.
        var (r, g, b) = ImageOf(runs.Clicked).Average(1118, 604, 2);
        Assert.True(g > 0.7f && b < 0.55f && r < 0.5f, $"the clicked button is ({r:0.00},{g:0.00},{b:0.00})");
    }

    [WindowFact]
    public void The_hud_font_is_the_one_shipped_with_the_game()
    {
        Assert.NotNull(runs.Idle);
        // Path.Combine uses the platform's own separator, so the program must print the path in
        // that form.
        Assert.Contains(Path.Combine("Fonts", "DejaVuSans.ttf"), runs.Idle.Run.Output);
    }
}
