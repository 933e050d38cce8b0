/*
 * Turns sRGB colours into OKLab so that plain straight-line distance stands for how different they
 * look. FromSrgb undoes the sRGB curve, optionally passes the linear channels through a vision
 * matrix, then goes through cube-rooted cone responses to lightness and two colour axes. Distance
 * compares two such results, so both should be made with the same Vision value.
 */
namespace Plinkora.Game.Tests.Content;

/// <summary>
/// Perceptual colour distance (OKLab), with colour-vision-deficiency simulation (Machado et al. 2009, full
/// severity, applied in linear RGB), to judge whether two bubble colours can be told apart.
/// </summary>
public static class Oklab
{
    public enum Vision
    {
        Normal,
        Deutan,
        Protan,
        Tritan,
    }

    /// <summary>
    /// Each row gives one output channel from linear r, g and b. The rows sum to 1 within rounding,
    /// so greys and white come through unchanged.
    /// </summary>
    private static readonly float[][] s_deutan = [[0.367322f, 0.860646f, -0.227968f], [0.280085f, 0.672501f, 0.047413f], [-0.011820f, 0.042940f, 0.968881f]];
    private static readonly float[][] s_protan = [[0.152286f, 1.052583f, -0.204868f], [0.114503f, 0.786281f, 0.099216f], [-0.003882f, -0.048116f, 1.051998f]];
    private static readonly float[][] s_tritan = [[1.255528f, -0.076749f, -0.178779f], [-0.078411f, 0.930809f, 0.147602f], [0.004733f, 0.691367f, 0.303900f]];

    /// <summary>OKLab of an sRGB colour (channels 0…1) as seen with the given vision.</summary>
    public static (float L, float a, float b) FromSrgb(float r, float g, float b, Vision vision = Vision.Normal)
    {
        float lr = Linear(r), lg = Linear(g), lb = Linear(b);
        var m = vision switch
        {
            Vision.Deutan => s_deutan,
            Vision.Protan => s_protan,
            Vision.Tritan => s_tritan,
            _ => null,
        };
        // Negative weights can push a channel out of range: pure blue under Deutan gives red
        // −0.228, which is clamped to 0.
        if (m is not null)
        {
            (lr, lg, lb) = (
                Math.Clamp((m[0][0] * lr) + (m[0][1] * lg) + (m[0][2] * lb), 0f, 1f),
                Math.Clamp((m[1][0] * lr) + (m[1][1] * lg) + (m[1][2] * lb), 0f, 1f),
                Math.Clamp((m[2][0] * lr) + (m[2][1] * lg) + (m[2][2] * lb), 0f, 1f));
        }
        // The weights in each row sum to 1, so white gives 1 in all three and ends at L ≈ 1 with a
        // and b ≈ 0.
        float l = MathF.Cbrt((0.4122214708f * lr) + (0.5363325363f * lg) + (0.0514459929f * lb));
        float mm = MathF.Cbrt((0.2119034982f * lr) + (0.6806995451f * lg) + (0.1073969566f * lb));
        float s = MathF.Cbrt((0.0883024619f * lr) + (0.2817188376f * lg) + (0.6299787005f * lb));
        return (
            (0.2104542553f * l) + (0.7936177850f * mm) - (0.0040720468f * s),
            (1.9779984951f * l) - (2.4285922050f * mm) + (0.4505937099f * s),
            (0.0259040371f * l) + (0.7827717662f * mm) - (0.8086757660f * s));
    }

    /// <summary>
    /// Black to white measures about 1, which gives a scale for judging smaller distances.
    /// </summary>
    public static float Distance((float L, float a, float b) x, (float L, float a, float b) y)
    {
        float dl = x.L - y.L, da = x.a - y.a, db = x.b - y.b;
        return MathF.Sqrt((dl * dl) + (da * da) + (db * db));
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
