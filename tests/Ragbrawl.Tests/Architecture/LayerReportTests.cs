using Xunit.Abstractions;

namespace Ragbrawl.Tests.Architecture;

public sealed class LayerReportTests(ITestOutputHelper output)
{
    /// <summary>The environment variable that names the file the report goes to.</summary>
    const string ReportVariable = "RAGBRAWL_LAYER_REPORT";

    [Fact]
    public void Counts_each_type_pair_once_per_pair_of_groups_and_finds_the_pairs_used_both_ways()
    {
        static SourceType T(string name) => new(name, name[..name.LastIndexOf('.')], name + ".cs");
        Reference[] uses =
        [
            new(T("G.A.One"), T("G.B.Two")),
            new(T("G.A.One"), T("G.B.Three")),
            new(T("G.A.Four"), T("G.B.Two")),
            new(T("G.B.Two"), T("G.A.One")),
            new(T("G.B.Two"), T("G.B.Three")),       // inside one group: not counted
            new(T("G.A.Four"), T("G.C.D.Five")),
        ];

        var counts = LayerReport.Count(uses, LayerReport.ByNamespace(2));

        Assert.Equal([(("G.A", "G.B"), 3), (("G.A", "G.C"), 1), (("G.B", "G.A"), 1)],
            counts.Select(c => (c.Key, c.Value)));
        Assert.Equal([("G.A", "G.B", 3, 1)], LayerReport.BothWays(counts));
    }

    /// <summary>Writes the cross-reference report when the environment names a file for it; does nothing otherwise.</summary>
    [Fact]
    public void Writes_the_cross_reference_report_when_asked()
    {
        string? path = Environment.GetEnvironmentVariable(ReportVariable);
        if (string.IsNullOrEmpty(path)) return;
        string report = LayerReport.Write(LayerTests.GameReferences);
        File.WriteAllText(path, report);
        output.WriteLine(report);
    }
}
