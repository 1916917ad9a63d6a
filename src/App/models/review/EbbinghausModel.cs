/*
 * Takes its behaviour from BaseModel and adds no members or overrides of its own.
 */
namespace Quillarch.App.Models;

public sealed class EbbinghausModel : BaseModel<EbbinghausModel>;
