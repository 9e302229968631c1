using Engine;
using Xunit;

namespace Tests.ContentTests;

/// <summary>Every template may be pooled: one whose copies a reset cannot make fresh again is an error as it loads.</summary>
public sealed class TemplatePoolingTests
{
    private sealed class Marks : Component
    {
        // Filled by its life and made by an initialiser: nothing can put a waiting copy's back.
        private int[] seen = new int[3];
        public int First => seen[0];
    }

    [Fact]
    public void EveryRegisteredTemplate_CanBePooled()
    {
        using var host = new GameHost(global::Content.GameContent.Register);
        var faults = new List<string>();
        foreach (var path in Resources.Paths(""))
            if (Resources.Load(path) is GameObject { IsTemplate: true } template && template.RenewalFault is { } fault)
                faults.Add($"{path}: {fault}");
        Assert.Empty(faults);
        Assert.DoesNotContain(host.Log, e => e.Message.Contains("cannot be pooled"));
    }

    [Fact]
    public void ATemplateThatCannotBePooled_IsAnErrorAtLoad_NamingTheTemplateAndTheField()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("marked");
        new GameObject("part", template.Transform).AddComponent<Marks>();
        Resources.Register("Test/Marked", template);

        Assert.Same(template, Resources.Load<GameObject>("Test/Marked"));
        Assert.True(host.Logged("Template \"Test/Marked\" cannot be pooled: Marks.seen on \"part\"", LogLevel.Error));
        Assert.False(template.Renewable);
    }
}
