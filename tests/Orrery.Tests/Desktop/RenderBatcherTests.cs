using Orrery.Desktop.Rendering;
using Orrery.Rendering;

namespace Orrery.Tests.Desktop;

public sealed class RenderBatcherTests
{
    // C = camera, K = clear, Sa/Sb = sprites of textures a and b, S_ = a sprite without texture, Tf = text of font f,
    // Va/V_ = UI triangles of texture a or none, P/Q = push/pop a clip rectangle.
    [Theory]
    [InlineData("C K Sa Sa Sa", "C K Sa*3")]
    [InlineData("C K Sa Sb Sa", "C K Sa Sb Sa")]                       // never reordered to save a batch
    [InlineData("C K Sa Tf Tf Sa", "C K Sa Tf*2 Sa")]                  // a kind change flushes
    [InlineData("C K Sa Sa C K Sa", "C K Sa*2 C K Sa")]                // a camera ends the batch
    [InlineData("C K Sa S_ Sa", "C K Sa S_ Sa")]                       // a skipped command still splits
    [InlineData("C C K K", "C C K K")]                                 // camera and clear never merge
    [InlineData("C V_ V_ Va Va V_", "C V_*2 Va*2 V_")]                 // plain UI quads merge, as do those of one texture
    [InlineData("C V_ P V_ V_ Q V_", "C V_ P V_*2 Q V_")]              // a clip change ends the batch
    public void ConsecutiveCompatibleDrawsShareABatchInQueueOrder(string commands, string expected)
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var resources = new Dictionary<string, EngineObject>
        {
            ["a"] = new Texture2D(1, 1),
            ["b"] = new Texture2D(1, 1),
            ["f"] = new Font(runtime, "f", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "DejaVuSans.ttf"))),
        };
        var queue = commands.Split(' ').Select(code => Command(code, resources)).ToList();
        var batches = new List<RenderBatch>();

        RenderBatcher.Plan(queue, batches);

        Assert.Equal(expected, string.Join(' ', batches.Select(b => Describe(queue[b.Start], b.Count, resources))));
        Assert.Equal(Enumerable.Range(0, queue.Count), batches.SelectMany(b => Enumerable.Range(b.Start, b.Count)));
    }

    private static RenderCommand Command(string code, Dictionary<string, EngineObject> resources) => code[0] switch
    {
        'C' => new RenderCommand { Kind = RenderCommandKind.SetCamera },
        'K' => new RenderCommand { Kind = RenderCommandKind.Clear },
        'S' => new RenderCommand { Kind = RenderCommandKind.DrawSprite, Texture = resources.GetValueOrDefault(code[1..]) as Texture2D },
        'V' => new RenderCommand { Kind = RenderCommandKind.DrawVertices, Texture = resources.GetValueOrDefault(code[1..]) as Texture2D },
        'P' => new RenderCommand { Kind = RenderCommandKind.PushScissor },
        'Q' => new RenderCommand { Kind = RenderCommandKind.PopScissor },
        _ => new RenderCommand { Kind = RenderCommandKind.DrawText, Font = (Font)resources[code[1..]], FontSize = 12 },
    };

    private static string Describe(RenderCommand first, int count, Dictionary<string, EngineObject> resources)
    {
        var resource = (EngineObject?)first.Texture ?? first.Font;
        var name = resources.FirstOrDefault(r => ReferenceEquals(r.Value, resource)).Key;
        var code = first.Kind switch
        {
            RenderCommandKind.SetCamera => "C",
            RenderCommandKind.Clear => "K",
            RenderCommandKind.DrawSprite => "S" + (name ?? "_"),
            RenderCommandKind.DrawVertices => "V" + (name ?? "_"),
            RenderCommandKind.PushScissor => "P",
            RenderCommandKind.PopScissor => "Q",
            _ => "T" + name,
        };
        return count > 1 ? $"{code}*{count}" : code;
    }
}
