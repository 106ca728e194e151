/*
 * Times how long the encrypted local document takes to decrypt and parse, warm in this process and
 * cold in fresh ones. For a cold sample the program starts itself with a hidden flag; that child
 * times one call and prints the milliseconds, which the parent parses. Both ways go through
 * Measure, so the two medians cover the same work.
 */
using System.Diagnostics;
using System.Globalization;
using QelAdSdk;
using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Startup;
using Steelshift.TestSupport;

namespace Steelshift.Bench.Config;

/// <summary>
/// Decrypting and reading the local document: cold (the first call in a fresh process, one child process per
/// sample) and warm (repeated calls in one process). Prints the median of each.
/// </summary>
public static class Program
{
    private const string Pass = "Bench-pass-16chr";
    private const string ChildFlag = "--cold-child";
    /// <summary>
    /// Used when --cold is not given. An odd count makes the median a real sample, not an average
    /// of two.
    /// </summary>
    private const int ColdSamples = 15;

    /// <summary>The optional attributes a maker's local document carries besides the required ones.</summary>
    private static readonly string[] OptionalIds =
    {
        "AdmobPanalBigBanner", "AdmobLoadingBigBanner", "CBAppID", "CBSignatureID", "FBVideoID", "FBVideoID_AllID", "FBVideoID_CustomID",
        "FBNativeFullScreenID", "FBNative_AllID", "FBNative_Loading_AllID", "FBNative_Exit_AllID", "FBNative_Fail_AllID", "FBNative_Pause_AllID",
        "FBNative_Success_AllID", "FBNative_CustomID", "FBNative_Loading_CustomID", "FBNative_Exit_CustomID", "FBNative_Fail_CustomID",
        "FBNative_Pause_CustomID", "FBNative_Success_CustomID", "FBInterestial_CustomID", "FBInterestial_AllID", "FBInterestial_ExitID",
        "FBInterestial_Exit_AllID", "FBInterestial_Exit_CustomID", "FBInterestial_PanelID", "FBInterestial_Panel_AllID",
        "FBInterestial_Panel_CustomID", "AdmobInter_Custom", "AdmobInter_High", "NativeTitle", "NativeBodyText",
        "FBClickFillAdjust", "FBClickFillAdjustPanal", "FBClickFillAdjustLoading",
    };

    private static readonly string[] OptionalSwitches =
    {
        "FBLoadingFill", "FBPanelFill", "FBSplashFill", "AD_RoundRobin", "FbNativeRepeat", "AD_BigBanner", "AD_BigBannerSplash",
        "AD_BigBannerLoading", "AD_BigBannerPanel", "AD_BannerRoundRobin", "AD_DailyReward", "AD_FullScreenHome", "AD_WelComeReward",
        "DisableStartApp", "AD_VideoRoundRobin", "RatePanelMainD", "FBLevelFill", "FBPauseFill", "FBSucessFill", "FBFailFill", "FBExitFill",
        "FBClickFill", "FBClickLoadingFill", "FBClickPanelFill", "FBDelayFill", "FBDelayLoadingFill", "FBDelayPanelFill", "FB_BtnInterActableFill",
    };

    /// <summary>A local document as full as a maker's: every id, switch and order list written out.</summary>
    private static string LocalDocument()
    {
        var doc = ConfigDocuments.Local();
        // The ten digits are the attribute name's length padded with zeros, so CBAppID (7 letters)
        // ends in 0000000007. The values are therefore the same in each process, and names of
        // equal length share one.
        foreach (var name in OptionalIds) doc[name] = "ca-app-pub-3940256099942544/" + name.Length.ToString("D10", CultureInfo.InvariantCulture);
        foreach (var name in OptionalSwitches) doc[name] = "true";
        foreach (var row in AdKinds.All) doc[row.OrderAttribute] = row.DefaultOrder;
        return ConfigDocuments.Xml(doc);
    }

    public static int Main(string[] args)
    {
        var cold = LineOptions.WholeNumber("--cold", "N", $"cold samples, one fresh process each (default {ColdSamples})", "a positive whole number", n => n > 0);
        var child = LineOptions.Flag(ChildFlag, "measure one cold call and print its milliseconds: the child process of a cold sample");
        child.Hidden = true;
        var root = CommandLineRunner.Root("Steelshift.Bench.Config", "Decrypting and reading the local document, cold (one fresh process per sample) and warm; "
            + "prints the median of each.", cold, child);
        // The child flag wins over --cold, so a child measures once and never starts children of
        // its own.
        root.SetAction(line => line.GetValue(child) ? Child() : Report(line.GetValue(cold) ?? ColdSamples));
        return CommandLineRunner.Run(root, args, Console.Out, Console.Error);
    }

    private static int Child()
    {
        // The parent parses the whole of standard output as one number, so a child must print
        // nothing else there. The round-trip format and invariant culture match the parse in
        // RunChild.
        Console.WriteLine(Measure(1)[0].ToString("R", CultureInfo.InvariantCulture));
        return 0;
    }

    private static int Report(int coldSamples)
    {
        // 500 calls less the first 50 leave 450 samples. The order of warm and cold does not
        // matter to the cold figures, as each of those comes from its own process.
        var warm = Measure(500).Skip(50).ToArray();
        var cold = Enumerable.Range(0, coldSamples).Select(_ => RunChild()).ToArray();
        Console.WriteLine($"local document: {LocalDocument().Length} characters of XML");
        Console.WriteLine($"cold (first call in a fresh process, {cold.Length} processes): median {Median(cold):F3} ms, min {cold.Min():F3} ms, max {cold.Max():F3} ms");
        Console.WriteLine($"warm ({warm.Length} calls after 50 warm-up calls): median {Median(warm):F3} ms, min {warm.Min():F3} ms, max {warm.Max():F3} ms");
        return 0;
    }

    /// <summary>Milliseconds of each decrypt-and-read call, in a fresh headless runtime.</summary>
    private static double[] Measure(int calls)
    {
        // Encrypting happens once and before any timestamp, so a sample holds only decrypting and
        // parsing.
        var cipher = StringCipher.Encrypt(LocalDocument(), Pass);
        var dir = Path.Combine(Path.GetTempPath(), "steelshift-bench-" + Guid.NewGuid().ToString("N"));
        var times = new double[calls];
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes its data folder.
            using var host = new HeadlessHost(new RuntimeOptions { DataDir = dir, LogToConsole = false }, new[] { new SceneDefinition("Empty", _ => { }) });
            for (int i = 0; i < calls; i++)
            {
                // A successful read leaves the mode at AGlobal, so it is put back to Local before
                // each call. Without this the second call would not start as a local read, and the
                // check after the timing would prove nothing.
                Varnellocal.xmltype = XML.Local;
                long start = Stopwatch.GetTimestamp();
                VarnelAds.temp_parsingxml(StringCipher.Decrypt(cipher, Pass));
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (Varnellocal.xmltype != XML.AGlobal) throw new InvalidOperationException("the local document was not read");
                // The frame is advanced after the sample is stored, so its cost stays out of the
                // figures.
                host.Advance(1);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return times;
    }

    private static double RunChild()
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // When started as "dotnet program.dll" the process path is the dotnet host, which needs
        // the assembly's path as its first argument. Started from its own executable, the program
        // needs only the flag.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        using var child = Process.Start(start)!;
        // Output is read to its end before waiting: a child blocked on a full pipe would never
        // exit.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException("child run failed");
        return double.Parse(output.Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// With 15 values this returns the one at index 7; with 450 it averages those at 224 and 225.
    /// The array must not be empty: --cold accepts only positive numbers, and the warm run leaves
    /// 450.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
