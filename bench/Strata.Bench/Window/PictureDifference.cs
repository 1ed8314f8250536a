using System.Globalization;
using Strata.Engine.RaylibBackend;

namespace Strata.Bench.Window;

/// <summary>
/// How far apart two screenshots of the same moment are, over the central 60% of the picture (the
/// interface at the edges is the same in both): the distance between their mean colours, the mean
/// per-pixel difference (the mean over pixels and channels of the absolute difference) and the mean
/// per-pixel colour distance, all on 0-255 channels. One JSON line.
/// </summary>
internal static class PictureDifference
{
    private const float CentralShare = 0.6f;

    public static int Run(string first, string second)
    {
        var a = PictureFile.Load(first);
        var b = PictureFile.Load(second);
        if (a.Width != b.Width || a.Height != b.Height)
        {
            Console.Error.WriteLine($"the pictures differ in size: {a.Width} x {a.Height} and {b.Width} x {b.Height}");
            return 2;
        }
        var (meanDistance, meanDifference, meanPixelDistance) = Measure(a, b);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"mean_colour_distance\": {meanDistance:F2}, \"mean_pixel_difference\": {meanDifference:F2}, \"mean_pixel_colour_distance\": {meanPixelDistance:F2}}}"));
        return 0;
    }

    public static (double MeanColourDistance, double MeanPixelDifference, double MeanPixelColourDistance) Measure(PictureFile a, PictureFile b)
    {
        int x0 = (int)(a.Width * (1 - CentralShare) / 2), x1 = a.Width - x0;
        int y0 = (int)(a.Height * (1 - CentralShare) / 2), y1 = a.Height - y0;
        var sumA = new double[3];
        var sumB = new double[3];
        double difference = 0, pixelDistance = 0;
        long pixels = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int at = (y * a.Width + x) * 4;
                double squared = 0;
                for (int c = 0; c < 3; c++)
                {
                    int d = a.Rgba[at + c] - b.Rgba[at + c];
                    sumA[c] += a.Rgba[at + c];
                    sumB[c] += b.Rgba[at + c];
                    difference += Math.Abs(d);
                    squared += d * d;
                }
                pixelDistance += Math.Sqrt(squared);
                pixels++;
            }
        }
        double meanSquared = 0;
        for (int c = 0; c < 3; c++) meanSquared += Math.Pow((sumA[c] - sumB[c]) / pixels, 2);
        return (Math.Sqrt(meanSquared), difference / (pixels * 3), pixelDistance / pixels);
    }
}
