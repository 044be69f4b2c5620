/*
 * Turns an error's type and optional text into one analytics line, behind the common fields.
 */
namespace AnalyticDef;

/// <summary>An error worth counting.</summary>
public sealed record T_PROGRAM_ERROR(T_DEFAULT i_t_default, ERROR_TYPE error_type, string? error_info)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_program_error", i_t_default.Serialize(), error_type, error_info);
}
