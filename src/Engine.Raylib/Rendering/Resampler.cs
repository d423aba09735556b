namespace Wortelo.Engine.Raylib;

/// <summary>
/// Draws a premultiplied RGBA picture at another size on the CPU, one axis after the other. An output pixel takes
/// bilinear samples spread over the source it covers, one where it is enlarged and more where it is shrunk, so
/// the result at any size is what a mipmapped GPU would show, without mipmaps. Rows run top down.
/// </summary>
internal static class Resampler
{
    // Samples per output pixel at most: a picture shrunk further is averaged more coarsely.
    private const int MaxSamples = 16;

    /// <summary>
    /// The box (<paramref name="x0"/>, <paramref name="y0"/>, <paramref name="x.Texels"/> × <paramref name="y.Texels"/>)
    /// of a picture <paramref name="stride"/> pixels wide, drawn <paramref name="x.Pixels"/> × <paramref name="y.Pixels"/>.
    /// With <paramref name="hollow"/>, pixels whose centre lies in the middle of both axes stay clear (a sliced image without its centre).
    /// </summary>
    public static byte[] Resample(ReadOnlySpan<byte> source, int stride, int x0, int y0, AxisMap x, AxisMap y, bool hollow = false)
    {
        var w = x.Pixels;
        var h = y.Pixels;
        var columns = Weights(x, out var columnStart);
        var rows = Weights(y, out var rowStart);

        // Across first: every source row of the box, at the output width.
        var across = new float[y.Texels * w * 4];
        for (var sy = 0; sy < y.Texels; sy++)
        {
            var src = ((y0 + sy) * stride + x0) * 4;
            var dst = sy * w * 4;
            for (var ox = 0; ox < w; ox++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var k = columnStart[ox]; k < columnStart[ox + 1]; k++)
                {
                    var (texel, weight) = columns[k];
                    var s = src + texel * 4;
                    r += source[s] * weight;
                    g += source[s + 1] * weight;
                    b += source[s + 2] * weight;
                    a += source[s + 3] * weight;
                }
                across[dst++] = r;
                across[dst++] = g;
                across[dst++] = b;
                across[dst++] = a;
            }
        }

        var result = new byte[w * h * 4];
        for (var oy = 0; oy < h; oy++)
        {
            var middleRow = hollow && y.InMiddle(oy + 0.5f);
            for (var ox = 0; ox < w; ox++)
            {
                if (middleRow && x.InMiddle(ox + 0.5f)) continue;
                float r = 0, g = 0, b = 0, a = 0;
                for (var k = rowStart[oy]; k < rowStart[oy + 1]; k++)
                {
                    var (texel, weight) = rows[k];
                    var s = (texel * w + ox) * 4;
                    r += across[s] * weight;
                    g += across[s + 1] * weight;
                    b += across[s + 2] * weight;
                    a += across[s + 3] * weight;
                }
                var d = (oy * w + ox) * 4;
                result[d] = ToByte(r);
                result[d + 1] = ToByte(g);
                result[d + 2] = ToByte(b);
                result[d + 3] = ToByte(a);
            }
        }
        return result;
    }

    /// <summary>Source texels and their weights for each output pixel; pixel i owns entries start[i] … start[i + 1] − 1.</summary>
    private static (int Texel, float Weight)[] Weights(AxisMap map, out int[] start)
    {
        var list = new List<(int, float)>(map.Pixels * 2);
        start = new int[map.Pixels + 1];
        var last = map.Texels - 1;
        for (var p = 0; p < map.Pixels; p++)
        {
            start[p] = list.Count;
            var footprint = map.TexelAt(p + 1) - map.TexelAt(p);
            var samples = Math.Clamp((int)MathF.Ceiling(footprint - 1e-3f), 1, MaxSamples);
            var share = 1f / samples;
            for (var s = 0; s < samples; s++)
            {
                // Bilinear between the two texel centres around the sample.
                var t = map.TexelAt(p + (s + 0.5f) * share) - 0.5f;
                var k = (int)MathF.Floor(t);
                var f = t - k;
                Add(list, start[p], Math.Clamp(k, 0, last), (1 - f) * share);
                Add(list, start[p], Math.Clamp(k + 1, 0, last), f * share);
            }
        }
        start[map.Pixels] = list.Count;
        return list.ToArray();
    }

    private static void Add(List<(int Texel, float Weight)> list, int first, int texel, float weight)
    {
        if (weight <= 0) return;
        for (var i = first; i < list.Count; i++)
        {
            if (list[i].Texel != texel) continue;
            list[i] = (texel, list[i].Weight + weight);
            return;
        }
        list.Add((texel, weight));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
