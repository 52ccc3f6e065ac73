/*
 * Checks the rules of CommonControls: system switches kept as bits of one ulong, a course that may
 * be absent, and a DataChanged flag that its setters raise. The last test writes from a worker
 * thread while the test thread reads, to show that no half-written value is seen.
 */
using Voidwright.Combat.Simulation.Controls;

namespace Voidwright.Tests.Combat.Simulation.Controls;

public sealed class CommonControlsTests
{
    /// <summary>
    /// C# uses only the low six bits of a shift count on a ulong, so without a range check id 64
    /// would switch system 0, and −1 would switch system 63.
    /// </summary>
    [Theory]
    [InlineData(64, false, 0ul)]                    // past the last system: ignored
    [InlineData(-1, false, 0ul)]                    // a negative id too
    [InlineData(63, true, 0x8000_0000_0000_0000ul)] // the last system is the top bit
    [InlineData(0, true, 1ul)]
    public void SystemSwitchesOutsideTheSixtyFourBitsChangeNothing(int id, bool changed, ulong bits)
    {
        var controls = new CommonControls();

        controls.SetSystemState(id, true);

        Assert.Equal((changed, bits), (controls.DataChanged, controls.SystemsState));
        // The getter needs the same range check, or an id outside the bits would report another
        // system's state.
        Assert.Equal(changed, controls.GetSystemState(id));
    }

    [Fact]
    public void ASwitchTurnedOffClearsOnlyItsBit()
    {
        // Bits 0, 1 and 3 are on. Clearing bit 1 takes 2 from 11 and leaves 9, or 0b1001.
        var controls = new CommonControls { SystemsState = 0b1011 };

        controls.SetSystemState(1, false);

        Assert.Equal(0b1001ul, controls.SystemsState);
        Assert.False(controls.GetSystemState(1));
    }

    [Fact]
    public void EverySetterMarksTheDataChangedEvenWithTheSameValue()
    {
        var controls = new CommonControls();
        Assert.Equal((0f, (float?)null, 0ul, false), (controls.Throttle, controls.Course, controls.SystemsState, controls.DataChanged));
        var setters = new Action[]
        {
            () => controls.Throttle = 0f,
            () => controls.Course = null,
            () => controls.SystemsState = 0,
        };

        foreach (var set in setters)
        {
            // The flag is lowered before each setter; otherwise the first one's mark would let the
            // others pass. The values assigned equal the defaults, so a setter that skips equal
            // values would fail.
            controls.DataChanged = false;
            set();
            Assert.True(controls.DataChanged);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(359.5f)]
    [InlineData(-720f)]
    public void ACourseIsKeptExactlyAndNoCourseIsNotZero(float course)
    {
        var controls = new CommonControls { Course = course };

        // Comparing bits rules out any normalising: −720 must not become 0, nor may it be rounded.
        // A course of 0 still has a value, unlike null.
        Assert.Equal(BitConverter.SingleToInt32Bits(course), BitConverter.SingleToInt32Bits(controls.Course!.Value));
        controls.Course = null;
        Assert.Null(controls.Course);
    }

    [Fact]
    public void AWorkerWritingWholeValuesNeverLetsTheReaderSeeAValueNotWritten()
    {
        const int writes = 1_000_000;
        var controls = new CommonControls();
        using var done = new ManualResetEventSlim();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < writes; i++)
            {
                controls.Course = 30f;
                controls.SystemsState = ulong.MaxValue;
                controls.Course = null;
                controls.SystemsState = 0;
            }

            done.Set();
        });
        worker.Start();

        var (reads, wrong) = (0, 0);
        while (!done.IsSet)
        {
            // The two properties are read separately and may come from different moments of the
            // worker's loop, so each is checked by itself. A nullable float holds a flag and a
            // number; a torn read could pair the flag with a number that was never set.
            var course = controls.Course;
            var systems = controls.SystemsState;
            if (course is not (null or 30f) || systems is not (0 or ulong.MaxValue))
                wrong++;
            reads++;
        }

        worker.Join();
        Assert.Equal(0, wrong);
        // Without at least one read during the writing, a count of zero wrong values would prove
        // nothing.
        Assert.True(reads > 0);
    }
}
