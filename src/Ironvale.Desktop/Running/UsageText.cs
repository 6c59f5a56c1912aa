using System.Text;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Platform;

namespace Ironvale.Desktop.Running;

/// <summary>The usage text with what the flags can name: the scenes of the build list and the autopilots.</summary>
internal static class UsageText
{
    public static string Full { get; } = Build();

    private static string Build()
    {
        var text = new StringBuilder(LaunchOptions.Usage.TrimEnd()).AppendLine().AppendLine("scenes (--scene N):");
        var scenes = ContentBuildList.Create();
        for (int i = 0; i < scenes.Count; i++) text.Append("  ").Append(i).Append(' ').AppendLine(scenes[i].Name);
        text.Append("autopilots (--autopilot NAME): ").AppendJoin(", ", Autopilots.Names);
        return text.ToString();
    }
}
