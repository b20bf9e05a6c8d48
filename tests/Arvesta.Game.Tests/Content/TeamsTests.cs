/*
 * Checks the table of teams and the pictures painted for them. TeamsTests covers the order and
 * names of the teams, the flags and kits, and the KitClash rule that decides when an opponent's
 * kit is too like the user's. TextureCatalogTests fills a fresh TextureRegistry from
 * TextureCatalog and checks the registered pictures as a whole, along with the stripes of the
 * grass. Colours are compared by adding up the differences of their channels, within a tolerance.
 */
using Arvesta.Engine.Rendering;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Textures;

namespace Arvesta.Game.Tests.Content;

public class TeamsTests
{
    [Fact]
    public void TheCupHasThirtyTwoTeamsInGroupsOfFourInIndexOrder()
    {
        Assert.Equal(32, Teams.All.Count);
        Assert.Equal(32, Teams.All.Select(t => t.Name).Distinct().Count());
        for (int i = 0; i < Teams.All.Count; i++)
        {
            var t = Teams.All[i];
            Assert.Equal(i, t.Index);
            // Whole-number division puts four teams in a group: indexes 0 to 3 give A, and 28 to
            // 31 give H.
            Assert.Equal((char)('A' + i / 4), t.Group);
            Assert.False(string.IsNullOrWhiteSpace(t.Name));
            // The index is padded to two digits, so team 7 has flag_07.
            Assert.Equal($"flag_{i:00}", t.FlagTextureName);
            Assert.Equal($"kit_{i:00}", t.KitTextureName);
            Assert.Equal($"kit_hd_{i:00}", t.KitHDTextureName);
        }
    }

    [Fact]
    public void EveryTeamsPicturesAreRegisteredByNameAndAreTheSamePictures()
    {
        var registry = new TextureRegistry();
        TextureCatalog.Register(registry);
        foreach (var t in Teams.All)
        {
            // The registry must hand out the very object the team holds, not an equal copy painted
            // a second time.
            Assert.Same(t.FlagTexture, registry.Get(t.FlagTextureName));
            Assert.Same(t.KitTexture, registry.Get(t.KitTextureName));
            Assert.Same(t.KitHDTexture, registry.Get(t.KitHDTextureName));
            Assert.Same(t.ChangeKitTexture, registry.Get(t.ChangeKitTextureName));
            Assert.Same(t.ChangeKitHDTexture, registry.Get(t.ChangeKitHDTextureName));
            Assert.True(t.KitHDTexture.Width > t.KitTexture.Width);
            Assert.Equal(t.FlagTextureName, t.FlagTexture.Name);
        }
    }

    [Fact]
    public void NoTwoFlagsAndNoTwoKitsLookTheSame()
    {
        // Arrays are compared by reference, so Distinct would find any two of them different. Hash
        // strings compare by content, and the texture's name is left out.
        var flags = Teams.All.Select(t => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(t.FlagTexture.Rgba))).ToList();
        Assert.Equal(32, flags.Distinct().Count());
        // Kits are compared as values through their own equality, not by their painted pixels.
        var kits = Teams.All.Select(t => t.Kit).ToList();
        Assert.Equal(32, kits.Distinct().Count());
    }

    [Fact]
    public void EveryChangeStripStandsApartFromEveryUserKitItIsWornAgainst()
    {
        foreach (var user in Teams.All)
            foreach (var opponent in Teams.All)
            {
                // All 32 × 32 pairs are tried, a team against itself included. Pairs that do not
                // clash are skipped, since this rule concerns the change strip only where the
                // first kits are too alike.
                if (!KitClash.Clash(user.Kit, opponent.Kit)) continue;
                Assert.False(KitClash.Clash(user.Kit, opponent.ChangeKit), $"{opponent.Name}'s change strip against {user.Name}");
            }
    }

    [Theory]
    [InlineData("Brazil", "Brazil", true)]        // the same team
    [InlineData("Switzerland", "Portugal", true)] // red against dark red
    [InlineData("France", "Italy", true)]         // navy against blue
    [InlineData("England", "Poland", true)]       // white against white
    [InlineData("Brazil", "Sweden", true)]        // yellow against yellow
    [InlineData("Brazil", "Italy", false)]
    [InlineData("England", "Switzerland", false)]
    [InlineData("Netherlands", "Spain", false)]   // orange against red: close, yet apart
    [InlineData("Argentina", "England", false)]   // sky blue against white
    public void KitsClashWhenTheirShirtsAreTooAlike(string user, string opponent, bool clash)
    {
        // The user's kit comes first and the opponent's second, as in the change strip test.
        Assert.Equal(clash, KitClash.Clash(Teams.ByName(user).Kit, Teams.ByName(opponent).Kit));
    }

    [Theory]
    [InlineData("Japan", 0.5f, 0.5f, 0xBC002D)]   // the red disc
    [InlineData("Japan", 0.05f, 0.5f, 0xFFFFFF)]
    [InlineData("France", 0.1f, 0.5f, 0x002395)]  // blue at the hoist
    [InlineData("France", 0.9f, 0.5f, 0xED2939)]
    [InlineData("Germany", 0.5f, 0.1f, 0x111111)] // black on top, gold below
    [InlineData("Germany", 0.5f, 0.9f, 0xFFCE00)]
    public void FlagsAreDrawnTheRightWayRound(string team, float fx, float fy, uint rgb)
    {
        var flag = Teams.ByName(team).FlagTexture;
        // The fractions run from the left and from the top: for Germany, fy 0.1 falls in the black
        // band and 0.9 in the gold.
        var c = flag.GetPixel((int)(fx * flag.Width), (int)(fy * flag.Height));
        var want = Palette.Hex(rgb);
        // The three differences share one allowance of 0.05, so a slight shift in every channel
        // can fail together.
        Assert.True(MathF.Abs(c.R - want.R) + MathF.Abs(c.G - want.G) + MathF.Abs(c.B - want.B) < 0.05f, $"{team} at ({fx}, {fy}) is {c}");
    }

    [Fact]
    public void AKitShowsItsShirtShortsAndSocksInTheirBands()
    {
        var team = Teams.ByName("Italy");
        var kit = team.KitHDTexture;
        float Diff(Engine.Math.Color a, Engine.Math.Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        var shirt = kit.GetPixel(kit.Width / 8, (int)(kit.Height * 0.2f));
        // Halfway between the end of the trim and the end of the shorts, so this sample follows
        // the bands if those constants change. The shirt and sock rows are fixed fractions of the
        // height and would have to be moved by hand.
        var shorts = kit.GetPixel(kit.Width / 8, (int)(kit.Height * (KitTexture.TrimEnd + KitTexture.ShortsEnd) / 2));
        var socks = kit.GetPixel(kit.Width / 8, (int)(kit.Height * 0.93f));
        // The allowance is three times that of the flags, so the kit's colour need only be close
        // to the plain one.
        Assert.True(Diff(shirt, team.Kit.Shirt) < 0.15f, $"shirt {shirt}");
        Assert.True(Diff(shorts, team.Kit.Shorts) < 0.15f, $"shorts {shorts}");
        Assert.True(Diff(socks, team.Kit.Socks) < 0.15f, $"socks {socks}");
    }
}

public class TextureCatalogTests
{
    [Fact]
    public void EveryRegisteredTextureIsDrawnAndNotEmpty()
    {
        var registry = new TextureRegistry();
        TextureCatalog.Register(registry);
        var names = registry.Names.ToList();
        // Two known names show that the registry was filled; with no names the loop below would
        // pass without checking anything.
        Assert.Contains(TextureCatalog.PitchGrass, names);
        Assert.Contains(TextureCatalog.MusicOff, names);
        foreach (var name in names)
        {
            var t = registry.Get(name)!;
            Assert.Equal(name, t.Name);
            // something is painted: at least two different colours
            var first = t.GetPixel(0, 0);
            bool varied = false;
            // Every third pixel is read in both directions, and both loops stop at the first one
            // that differs from the corner. Detail lying only on the skipped pixels is not
            // noticed.
            for (int y = 0; y < t.Height && !varied; y += 3)
                for (int x = 0; x < t.Width && !varied; x += 3)
                    varied = t.GetPixel(x, y) != first;
            Assert.True(varied, $"{name} is a single colour");
        }
    }

    [Fact]
    public void EveryPictureLetGoIsPaintedAgainPixelForPixel()
    {
        var registry = new TextureRegistry();
        TextureCatalog.Register(registry);
        foreach (var name in registry.Names)
        {
            var t = registry.Get(name)!;
            // A copy of its own, so the comparison does not depend on what becomes of the
            // texture's array after the release.
            var before = (byte[])t.Rgba.Clone();
            Assert.True(t.ReleasePixels(), $"{name} cannot be painted again");
            // This has to come before Rgba is read below, because that read must bring the pixels
            // back.
            Assert.False(t.HoldsPixels);
            Assert.True(before.AsSpan().SequenceEqual(t.Rgba), $"{name} is painted differently the second time");
        }
    }

    [Fact]
    public void ThePitchGrassChangesShadeAtEveryMowingStripe()
    {
        var grass = GrassTexture.Pitch("stripes", 110, 75, 5.5f, 880);
        float Brightness(float worldX)
        {
            // World x is measured from the middle of the pitch: -55 maps to the left edge of the
            // picture and 0 to its centre column.
            int x = (int)((worldX / 110f + 0.5f) * grass.Width);
            float sum = 0;
            // Adding up many rows of one column evens out differences between single pixels. Ten
            // rows at the top and bottom are left out.
            for (int y = 10; y < grass.Height - 10; y += 7) { var c = grass.GetPixel(x, y); sum += c.R + c.G + c.B; }
            return sum;
        }
        // Starts at the middle of the first stripe, -55 + 2.75, and moves one stripe at a time, so
        // samples stay clear of the edges. The last pair is 46.75 and 52.25, which makes 19
        // comparisons for 20 stripes. Neighbours must differ by more than 2% of the brightness.
        for (float x = -52.25f; x < 50f; x += 5.5f)
            Assert.True(MathF.Abs(Brightness(x) - Brightness(x + 5.5f)) > 0.02f * Brightness(x), $"no stripe edge between {x} and {x + 5.5f}");
    }

    [Fact]
    public void TheToggleIconsDifferBetweenOnAndOff()
    {
        var registry = new TextureRegistry();
        TextureCatalog.Register(registry);
        // The arrays are compared byte by byte, so this fails only when the two icons are wholly
        // identical.
        Assert.NotEqual(registry.Get(TextureCatalog.MusicOn)!.Rgba, registry.Get(TextureCatalog.MusicOff)!.Rgba);
        Assert.NotEqual(registry.Get(TextureCatalog.SfxOn)!.Rgba, registry.Get(TextureCatalog.SfxOff)!.Rgba);
        Assert.NotEqual(registry.Get(TextureCatalog.MusicOn)!.Rgba, registry.Get(TextureCatalog.SfxOn)!.Rgba);
    }
}
