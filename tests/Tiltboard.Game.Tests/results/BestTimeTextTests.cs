/*
 * Pins the two texts a best time is shown in, both built from the record's strings without padding
 * or parsing them into a new form.
 */
using Tiltboard.Game.Results;

namespace Tiltboard.Game.Tests.Results;

public class BestTimeTextTests
{
    /// <summary>
    /// The choice goes by the text, not its value: "0" gives "mins" but "00" gives "min". Parts are
    /// not padded, so 1, 5, 7 reads "1 min 5.7 secs".
    /// </summary>
    [Theory]
    [InlineData("00", "00", "00", "Best Time\n00 min 00.00 secs")]
    [InlineData("01", "23", "45", "Best Time\n01 min 23.45 secs")]
    [InlineData("1", "5", "7", "Best Time\n1 min 5.7 secs")]
    [InlineData("0", "45", "37", "Best Time\n0 mins 45.37 secs")]
    [InlineData("02", "05", "07", "Best Time\n02 mins 05.07 secs")]
    [InlineData("10", "00", "01", "Best Time\n10 mins 00.01 secs")]
    [InlineData("2", "45", "37", "Best Time\n2 mins 45.37 secs")]
    public void The_worded_form_says_min_only_for_00_01_and_1(string minutes, string seconds, string fraction, string expected) =>
        Assert.Equal(expected, BestTimeText.Worded(minutes, seconds, fraction));

    [Theory]
    [InlineData("04", "00", "12", "Best Time:  04:00:12")]
    [InlineData("4", "0", "55", "Best Time:  4:0:55")]
    public void The_clock_form_keeps_the_texts_as_they_stand(string minutes, string seconds, string fraction, string expected) =>
        Assert.Equal(expected, BestTimeText.Clock(minutes, seconds, fraction));
}
