/*
 * Checks the range of the two demo flags through CommandLine.Parse: a number outside the flag's
 * table raises CommandLineException, and one inside it lands in the property for that flag and
 * marks the run as playing for the player.
 */
using TruckGame.Desktop.Hosting;

namespace TruckGame.Desktop.Tests;

/// <summary>The mission demo flags take a mission or job number in range and play for the player.</summary>
public class MissionFlagTests
{
    /// <summary>
    /// The rows sit on the edges: 14 is the last mission and 15 is refused, while for patients 10
    /// is the last and 11 is refused.
    /// </summary>
    [Theory]
    [InlineData("--take-mission", "1", true)]
    [InlineData("--take-mission", "14", true)]
    [InlineData("--take-mission", "15", false)]
    [InlineData("--take-mission", "0", false)]
    [InlineData("--take-patient", "10", true)]
    [InlineData("--take-patient", "11", false)]
    public void A_mission_flag_takes_a_number_in_its_table(string flag, string value, bool accepted)
    {
        if (!accepted)
        {
            Assert.Throws<CommandLineException>(() => CommandLine.Parse([flag, value]));
            return;
        }

        var o = CommandLine.Parse([flag, value]);
        Assert.Equal(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), flag == "--take-mission" ? o.TakeMission : o.TakePatient);
        Assert.True(o.PlaysForThePlayer, "a demo never writes the player's own progress");
    }
}
