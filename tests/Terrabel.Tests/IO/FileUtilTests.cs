namespace Terrabel.Tests.IO;

public class FileUtilTests
{
    [Theory]
    [InlineData("cities15000.txt", FileType.Plain)]
    [InlineData("/data/ADMIN1CODES.TXT", FileType.Plain)]
    [InlineData("allCountries.txt.gz", FileType.GZip)]
    [InlineData("dump.GZ", FileType.GZip)]
    [InlineData("folder.gz/file.txt", FileType.Plain)]
    public void ExtensionTellsTheFileType(string path, FileType expected)
    {
        Assert.Equal(expected, FileUtil.GetFileTypeFromExtension(path));
    }

    [Theory]
    [InlineData("allCountries.zip")]
    [InlineData("countryInfo")]
    [InlineData("cities.txt.bak")]
    [InlineData("folder.txt/file")]
    public void OtherExtensionsAreNotSupported(string path)
    {
        var error = Assert.Throws<NotSupportedException>(() => FileUtil.GetFileTypeFromExtension(path));

        Assert.Equal("Unable to detect filetype from file extension", error.Message);
    }

    [Fact]
    public void EmptyPathFailsAsAnArgument()
    {
        Assert.Throws<ArgumentException>(() => FileUtil.GetFileTypeFromExtension(""));
    }
}
