using Alifba.AssetForge;

namespace Alifba.Content.SoundTests;

/// <summary>The forge copies HarfBuzz's own notice, and only that, out of the package's notices of several projects.</summary>
public sealed class LibraryNoticeTests
{
    private const string Banner = "################################################################################";

    [Fact]
    public void Only_harfbuzzs_section_is_taken_without_its_banner()
    {
        var notices = string.Join("\r\n",
            "THIRD-PARTY SOFTWARE NOTICES", "", Banner, "# ANGLE", Banner, "", "BSD text", "", Banner, "# END: ANGLE", Banner, "",
            Banner, "# HarfBuzz", "# https://github.com/harfbuzz/harfbuzz", Banner, "", "HarfBuzz is licensed under the so-called \"Old MIT\" license.   ",
            "", "Permission is hereby granted, without written agreement", "", Banner, "# END: HarfBuzz", Banner, "",
            Banner, "# skia", Banner, "Skia's BSD text");

        Assert.Equal("HarfBuzz is licensed under the so-called \"Old MIT\" license.\n\nPermission is hereby granted, without written agreement",
            LibraryNotice.HarfBuzzPart(notices));
    }

    [Theory]
    [InlineData("# ANGLE\nBSD text\n# END: ANGLE\n")] // no HarfBuzz section at all
    [InlineData("# HarfBuzz\nPermission is hereby granted\n")] // a section that never ends
    [InlineData("# HarfBuzz\n" + Banner + "\n\n" + Banner + "\n# END: HarfBuzz\n")] // an empty one
    public void Notices_without_a_whole_harfbuzz_section_are_refused(string notices) =>
        Assert.Throws<InvalidDataException>(() => LibraryNotice.HarfBuzzPart(notices));
}
