namespace Voidwright.GameDatabase.Model;

/// <summary>Whether a component's amounts count once or once per cell of its layout. Content stores the integer value, so values never change.</summary>
public enum ComponentStatsType
{
    PerComponent = 0,
    PerOneCell = 1,
}
