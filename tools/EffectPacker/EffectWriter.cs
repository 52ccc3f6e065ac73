using System.Text;

namespace Voidwright.Tools.EffectPacker;

/// <summary>
/// Writes an effect in the binary form MonoGame's OpenGL backend reads at run time (format version 11, OpenGL
/// profile): a header with a key the loader caches effects by, then uniform blocks, stages with their GLSL text,
/// parameters and techniques, and the signature again at the end. Strings are length-prefixed UTF-8, as
/// <see cref="BinaryWriter"/> writes them. The same definition and sources always give the same bytes.
/// </summary>
public static class EffectWriter
{
    private const string Signature = "MGFX";
    private const byte Version = 11;
    private const byte OpenGlProfile = 0;
    private const int NoAnnotations = 0;

    /// <summary>The file's bytes; <paramref name="source"/> gives the GLSL text of a stage's <see cref="ShaderStage.File"/>.</summary>
    public static byte[] Write(EffectDefinition effect, Func<string, string> source)
    {
        ArgumentNullException.ThrowIfNull(effect);
        ArgumentNullException.ThrowIfNull(source);
        var body = Body(effect, source);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Encoding.ASCII.GetBytes(Signature));
            writer.Write(Version);
            writer.Write(OpenGlProfile);
            writer.Write(Key(body));
            writer.Write(body);
            writer.Write(Encoding.ASCII.GetBytes(Signature));
        }

        return stream.ToArray();
    }

    private static byte[] Body(EffectDefinition effect, Func<string, string> source)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(effect.Blocks.Count);
            foreach (var block in effect.Blocks)
                WriteBlock(writer, effect, block);
            writer.Write(effect.Shaders.Count);
            foreach (var shader in effect.Shaders)
                WriteShader(writer, shader, source(shader.File));
            writer.Write(effect.Parameters.Count);
            foreach (var parameter in effect.Parameters)
                WriteParameter(writer, parameter);
            writer.Write(effect.Techniques.Count);
            foreach (var technique in effect.Techniques)
                WriteTechnique(writer, technique);
        }

        return stream.ToArray();
    }

    private static void WriteBlock(BinaryWriter writer, EffectDefinition effect, UniformBlock block)
    {
        foreach (var member in block.Members)
        {
            var registers = Math.Max(1, (int)effect.Parameters[member.Parameter].Rows);
            if (member.Offset % 16 != 0 || member.Offset + (registers * 16) > block.Registers * 16)
                throw new ArgumentException($"EffectWriter: '{effect.Parameters[member.Parameter].Name}' does not fit block '{block.Name}' of {effect.Name}");
        }

        writer.Write(block.Name);
        writer.Write(checked((short)(block.Registers * 16)));
        writer.Write(block.Members.Count);
        foreach (var member in block.Members)
        {
            writer.Write(member.Parameter);
            writer.Write(checked((ushort)member.Offset));
        }
    }

    private static void WriteShader(BinaryWriter writer, ShaderStage shader, string code)
    {
        // Line ends are fixed here, so a checkout that turns them into CR LF still packs the same bytes.
        var bytes = Encoding.ASCII.GetBytes(code.ReplaceLineEndings("\n"));
        writer.Write(shader.IsVertex);
        writer.Write(shader.File);
        writer.Write("main");
        writer.Write(bytes.Length);
        writer.Write(bytes);
        writer.Write(checked((byte)shader.Samplers.Count));
        foreach (var sampler in shader.Samplers)
        {
            writer.Write((byte)0); // a 2D sampler
            writer.Write(checked((byte)sampler.Slot));
            writer.Write(checked((byte)sampler.Slot));
            writer.Write(false); // the sampler state comes from the device, set by the backend per draw
            writer.Write(sampler.Name);
            writer.Write(checked((byte)sampler.Parameter));
        }

        writer.Write(checked((byte)shader.Blocks.Count));
        foreach (var block in shader.Blocks)
            writer.Write(checked((byte)block));
        writer.Write(checked((byte)shader.Inputs.Count));
        foreach (var input in shader.Inputs)
        {
            writer.Write(input.Name);
            writer.Write((byte)input.Usage);
            writer.Write(checked((byte)input.Index));
            writer.Write((short)0); // the location is looked up by name once the program is linked
        }
    }

    private static void WriteParameter(BinaryWriter writer, EffectParameter parameter)
    {
        writer.Write((byte)parameter.Class);
        writer.Write((byte)parameter.Type);
        writer.Write(parameter.Name);
        writer.Write(string.Empty); // semantic
        writer.Write(NoAnnotations);
        writer.Write(parameter.Rows);
        writer.Write(parameter.Columns);
        writer.Write(0); // array elements
        writer.Write(0); // structure members
        if (parameter.Type == ParameterType.Single)
        {
            for (var i = 0; i < parameter.Rows * parameter.Columns; i++)
                writer.Write(0f);
        }
    }

    private static void WriteTechnique(BinaryWriter writer, EffectTechnique technique)
    {
        writer.Write(technique.Name);
        writer.Write(NoAnnotations);
        writer.Write(1);
        writer.Write(string.Empty);
        writer.Write(NoAnnotations);
        writer.Write(technique.VertexShader);
        writer.Write(technique.PixelShader);
        writer.Write(false); // blend, depth and rasteriser states stay as the backend set them
        writer.Write(false);
        writer.Write(false);
    }

    /// <summary>FNV-1a over the body: distinct effects get distinct keys, so the loader never mistakes one for another.</summary>
    private static int Key(ReadOnlySpan<byte> body)
    {
        var hash = 2166136261u;
        foreach (var b in body)
            hash = (hash ^ b) * 16777619u;
        return unchecked((int)hash);
    }
}
